using System.Numerics;
using Engine;
using Kits;

namespace Game;

/// <summary>Builds the settings popup: sound, volumes, mouse, display, and the key bindings.</summary>
public static class SettingsPopupBuilder
{
    private const float RowHeight = 32f;

    /// <summary>The height of a row's buttons and boxes.</summary>
    private const float ControlHeight = RowHeight - 4f;
    /// <summary>
    /// Tighter spacing for the key list: strips of 32 with a gap of 4.
    /// </summary>
    private const float KeyRowHeight = 36f;

    public static void Build(SceneObject canvas, SoundSettings settings)
    {
        var card = FrontUi.Dialog(canvas, "SettingsPopup", "SETTINGS", Icon.Gear, new Vector2(1080f, 660f));
        var popup = FrontUi.DialogOf(card);
        settings.settingPUP = popup;
        var body = card.SceneObject;
        FrontUi.IconButton(body, "CloseSettings", Icon.Close, FrontUi.TopRight, new Vector2(-16f, 12f), 50f, ButtonStyle.Dark, settings, nameof(SoundSettings.SettingOFF));

        var left = UiFactory.Element(body, "General", FrontUi.TopLeft, new Vector2(30f, 92f), new Vector2(500f, 490f));
        Heading(left, "SOUND & DISPLAY");
        float y = 40f;
        var soundRow = Row(left, "Sound", "Sound", y);
        settings.SoundOn = Choice(soundRow, "SoundOnToggle", "ON", new Vector2(-130f, 0f), settings, nameof(SoundSettings.SoundOnButton));
        settings.soundOff = Choice(soundRow, "SoundOffToggle", "OFF", new Vector2(0f, 0f), settings, nameof(SoundSettings.SoundOffButton));
        Stepper(left, "MasterVolume", "Master volume", y += RowHeight, SettingKind.MasterVolume, 0, 100);
        Stepper(left, "MusicVolume", "Music volume", y += RowHeight, SettingKind.MusicVolume, 0, 100);
        Stepper(left, "EffectsVolume", "Effects volume", y += RowHeight, SettingKind.EffectsVolume, 0, 100);
        Stepper(left, "VoicesVolume", "Voices volume", y += RowHeight, SettingKind.VoicesVolume, 0, 100);
        Stepper(left, "InterfaceVolume", "Interface volume", y += RowHeight, SettingKind.InterfaceVolume, 0, 100);
        Stepper(left, "MouseSensitivity", "Mouse sensitivity", y += RowHeight, SettingKind.MouseSensitivity, 10, 300);
        Switch(left, "InvertY", "Invert mouse Y", y += RowHeight, SettingKind.InvertY);
        Stepper(left, "FieldOfView", "Field of view", y += RowHeight, SettingKind.FieldOfView, 55, 100);
        Switch(left, "Fullscreen", "Fullscreen", y += RowHeight, SettingKind.Fullscreen);
        Switch(left, "VSync", "Vertical sync", y += RowHeight, SettingKind.VSync);
        Stepper(left, "Antialiasing", "Antialiasing", y += RowHeight, SettingKind.Antialiasing, 0, 2);
        Stepper(left, "Quality", "Quality", y += RowHeight, SettingKind.Quality, 0, 2);
        Stepper(left, "RenderScale", "Render scale", y += RowHeight, SettingKind.RenderScale, GameSettings.MinRenderScale, 100);
        var note = FrontUi.Body(body, "QualityNote", "HIGH adds glow and softer shadows. On a slow machine lower the render scale: the HUD is always sharp.",
            FrontUi.BottomLeft, new Vector2(34f, -22f), new Vector2(360f, 44f), 15f, Theme.Muted);
        note.Align = TextAlign.Left;

        var divider = UiFactory.Panel(body, "Divider", FrontUi.Top, new Vector2(20f, 96f), new Vector2(2f, 460f), Theme.BrassDark.WithAlpha(0.6f), ImageShape.Rectangle);
        divider.RaycastTarget = false;

        var right = UiFactory.Element(body, "Controls", FrontUi.TopRight, new Vector2(-30f, 92f), new Vector2(480f, 470f));
        Heading(right, "CONTROLS");
        var actions = Enum.GetValues<ControlAction>();
        for (int k = 0; k < actions.Length; k++)
        {
            settings.keyButtons.Add(KeyRow(right, actions[k], 44f + (k * KeyRowHeight)));
        }
        // How hard the soldiers fight, below the keys, where the left column has no room left.
        Stepper(right, "Difficulty", "Difficulty", 44f + (actions.Length * KeyRowHeight) + 10f, SettingKind.Difficulty, 0, 2);
        var reset = new SceneObject("KeyReset").AddComponent<KeyBindingReset>();
        reset.SceneObject.Transform.SetParent(body.Transform, worldPositionStays: false);
        FrontUi.Button(body, "ResetKeys", "RESET KEYS", Icon.Back, FrontUi.BottomRight, new Vector2(-30f, -26f), new Vector2(250f, 54f),
            ButtonStyle.Dark, reset, nameof(KeyBindingReset.ResetToDefaults), fontSize: 22f);
        FrontUi.Button(body, "SettingsDone", "DONE", Icon.Check, FrontUi.Bottom, new Vector2(0f, -26f), new Vector2(240f, 58f),
            ButtonStyle.Primary, settings, nameof(SoundSettings.SettingOFF));
        popup.SetActive(false);
    }

    private static void Heading(SceneObject column, string text)
    {
        var h = UiFactory.Text(column, "Heading", text, FrontUi.TopLeft, Vector2.Zero, new Vector2(400f, 34f), 24f, Theme.Brass, TextAlign.Left);
        h.Bold = true;
    }

    private static SceneObject Row(SceneObject column, string name, string caption, float y)
    {
        float width = column.GetComponent<UiRect>()!.Size.X;
        var row = UiFactory.Element(column, name, FrontUi.TopLeft, new Vector2(0f, y), new Vector2(width, RowHeight - 6f));
        var stripe = UiFactory.FillPanel(row, "Stripe", Color.Hex("#00000040"));
        stripe.Shape = ImageShape.Rounded;
        stripe.RaycastTarget = false;
        UiFactory.Text(row, "Caption", caption, FrontUi.Left, new Vector2(14f, 0f), new Vector2(230f, RowHeight - 6f), 20f, Theme.Paper, TextAlign.Left);
        return row;
    }

    private static Toggle Choice(SceneObject row, string name, string caption, Vector2 offset, SoundSettings settings, string method)
    {
        var box = UiFactory.Panel(row, name, FrontUi.Right, offset + new Vector2(-8f, 0f), new Vector2(118f, ControlHeight), Theme.PanelMid);
        box.Outline = Theme.Steel;
        box.Roundness = 0.3f;
        var toggle = box.SceneObject.AddComponent<Toggle>();
        var on = UiFactory.FillPanel(box.SceneObject, "On", Theme.Brass, 3f);
        on.Shape = ImageShape.Rounded;
        on.Roundness = 0.3f;
        on.RaycastTarget = false;
        toggle.Graphic = on.SceneObject;
        var l = UiFactory.Text(box.SceneObject, "Text", caption, FrontUi.Center, Vector2.Zero, new Vector2(118f, ControlHeight), 18f, Theme.Paper);
        l.Bold = true;
        toggle.OnValueChanged.Wire(settings, method);
        return toggle;
    }

    private static void Stepper(SceneObject column, string name, string caption, float y, SettingKind kind, int min, int max)
    {
        var row = Row(column, name, caption, y);
        var stepper = row.AddComponent<SettingStepper>();
        stepper.setting = kind;
        stepper.min = min;
        stepper.max = max;
        FrontUi.IconButton(row, name + "Down", Icon.Minus, FrontUi.Right, new Vector2(-196f, 0f), ControlHeight, ButtonStyle.Dark, stepper, nameof(SettingStepper.Decrease));
        var track = UiFactory.Panel(row, "Track", FrontUi.Right, new Vector2(-44f, 0f), new Vector2(148f, ControlHeight - 6f), Color.Hex("#00000080"));
        track.RaycastTarget = false;
        var fill = UiFactory.FillPanel(track.SceneObject, "Fill", Theme.OliveDark.Scaled(1.6f), 2f);
        fill.Shape = ImageShape.Rounded;
        fill.RaycastTarget = false;
        stepper.bar = fill;
        var value = UiFactory.Text(track.SceneObject, "Value", "", FrontUi.Center, Vector2.Zero, new Vector2(148f, ControlHeight - 6f), 17f, Theme.Paper);
        value.Bold = true;
        stepper.valueLabel = value;
        FrontUi.IconButton(row, name + "Up", Icon.Plus, FrontUi.Right, new Vector2(-8f, 0f), ControlHeight, ButtonStyle.Dark, stepper, nameof(SettingStepper.Increase));
    }

    private static void Switch(SceneObject column, string name, string caption, float y, SettingKind kind)
    {
        var row = Row(column, name, caption, y);
        var box = UiFactory.Panel(row, name + "Toggle", FrontUi.Right, new Vector2(-8f, 0f), new Vector2(72f, ControlHeight), Theme.PanelMid);
        box.Outline = Theme.Steel;
        box.Roundness = 0.5f;
        var toggle = box.SceneObject.AddComponent<Toggle>();
        // Off: a grey knob at the left of a dark track. On: the track turns brass and the knob sits at the right.
        var off = UiFactory.Panel(box.SceneObject, "OffKnob", FrontUi.Left, new Vector2(3f, 0f), new Vector2(ControlHeight - 6f, ControlHeight - 6f), Theme.Muted, ImageShape.Circle);
        off.RaycastTarget = false;
        var on = UiFactory.FillPanel(box.SceneObject, "On", Theme.Brass, 2f);
        on.Shape = ImageShape.Rounded;
        on.Roundness = 0.5f;
        on.RaycastTarget = false;
        var knob = UiFactory.Panel(on.SceneObject, "Knob", FrontUi.Right, new Vector2(-1f, 0f), new Vector2(ControlHeight - 6f, ControlHeight - 6f), Theme.Paper, ImageShape.Circle);
        knob.RaycastTarget = false;
        toggle.Graphic = on.SceneObject;
        var sw = row.AddComponent<SettingSwitch>();
        sw.setting = kind;
        sw.toggle = toggle;
        toggle.OnValueChanged.Wire(sw, nameof(SettingSwitch.Changed));
    }

    private static KeyBindingButton KeyRow(SceneObject column, ControlAction action, float y)
    {
        var row = UiFactory.Element(column, "Key" + action, FrontUi.TopLeft, new Vector2(0f, y), new Vector2(480f, KeyRowHeight - 4f));
        var stripe = UiFactory.FillPanel(row, "Stripe", Color.Hex("#00000040"));
        stripe.Shape = ImageShape.Rounded;
        stripe.RaycastTarget = false;
        UiFactory.Text(row, "Caption", ActionCaption(action), FrontUi.Left, new Vector2(14f, 0f), new Vector2(260f, KeyRowHeight - 4f), 20f, Theme.Paper, TextAlign.Left);
        var binding = row.AddComponent<KeyBindingButton>();
        binding.action = action;
        // With an empty caption and no icon, FrontUi.Button adds no label of its own. The one made
        // next goes on the button's face and is kept in the binding, so the shown key can change.
        var button = FrontUi.Button(row, "Bind" + action, "", Icon.None, FrontUi.Right, new Vector2(-6f, 0f), new Vector2(170f, KeyRowHeight - 8f),
            ButtonStyle.Dark, binding, nameof(KeyBindingButton.Listen));
        var caption = UiFactory.Text(button.SceneObject, "Text", "", FrontUi.Center, Vector2.Zero, new Vector2(170f, KeyRowHeight - 8f), 19f, Theme.Khaki);
        caption.Bold = true;
        binding.caption = caption;
        return binding;
    }

    /// <summary>
    /// An action without an arm here falls back to its enum name, so a new one still gets a
    /// caption, though without spaces.
    /// </summary>
    private static string ActionCaption(ControlAction action) => action switch
    {
        ControlAction.MoveForward => "Move forward",
        ControlAction.MoveBack => "Move back",
        ControlAction.MoveLeft => "Move left",
        ControlAction.MoveRight => "Move right",
        ControlAction.Jump => "Jump",
        ControlAction.Crouch => "Crouch",
        ControlAction.Sprint => "Sprint",
        ControlAction.Reload => "Reload",
        ControlAction.Grenade => "Throw grenade",
        ControlAction.NextWeapon => "Next weapon",
        ControlAction.PreviousWeapon => "Previous weapon",
        _ => action.ToString(),
    };
}
