using System.Numerics;
using Engine;
using Kits;

namespace Game;

/// <summary>The one-time choice of difficulty before the first mission: three cards, each a button with what it means.</summary>
public static class DifficultyDialogBuilder
{
    private static readonly Vector2 CardSize = new(280f, 250f);

    public static DifficultyOffer Build(SceneObject canvas, SceneObject controller)
    {
        var offer = controller.AddComponent<DifficultyOffer>();
        var card = FrontUi.Dialog(canvas, "DifficultyChoice", "CHOOSE YOUR DIFFICULTY", Icon.Shield, new Vector2(960f, 470f));
        var body = card.SceneObject;
        FrontUi.IconButton(body, "CloseDifficulty", Icon.Close, FrontUi.TopRight, new Vector2(-16f, 12f), 50f, ButtonStyle.Dark, offer, nameof(DifficultyOffer.Close));
        var choices = Enum.GetValues<Difficulty>();
        Button? regular = null;
        for (int i = 0; i < choices.Length; i++)
        {
            var d = choices[i];
            var at = new Vector2((i - 1) * (CardSize.X + 24f), 96f);
            var style = d == Difficulty.Regular ? ButtonStyle.Primary : ButtonStyle.Dark;
            var b = FrontUi.Button(body, "Difficulty" + DifficultyNames.Caption(d), DifficultyNames.Caption(d), Icon.None, FrontUi.Top, at, CardSize, style,
                offer, nameof(DifficultyOffer.Btn_Choose), (int)d, fontSize: 30f);
            // A flat face: the button's bevel would cut a tall card in two.
            var face = b.SceneObject.GetComponent<Image>()!;
            face.GradientTo = null;
            // The name high on the card, what it means below it.
            var caption = b.SceneObject.Transform.Find("Text")!.SceneObject.GetComponent<UiRect>()!;
            caption.Position += new Vector2(0f, -80f);
            FrontUi.Body(b.SceneObject, "Description", DifficultyNames.Description(d), FrontUi.Center, new Vector2(0f, 30f), new Vector2(CardSize.X - 40f, 120f), 21f,
                d == Difficulty.Regular ? Theme.Ink : Theme.Paper);
            if (d == Difficulty.Regular) regular = b;
        }
        FrontUi.Body(body, "Later", "You can change it at any time in SETTINGS.", FrontUi.Bottom, new Vector2(0f, -34f), new Vector2(800f, 36f), 20f, Theme.Muted);
        var dialog = FrontUi.DialogOf(card);
        dialog.AddComponent<FirstSelection>().target = regular;
        dialog.SetActive(false);
        offer.dialog = dialog;
        return offer;
    }
}
