/*
 * Runs the weapon store around one index, i: the stepping buttons move it through ActiveCras, and
 * OnFrame reads it each frame to work out the price, whether the gun is locked and which buttons
 * show. Gold, cash and bought guns live in Prefs, so a purchase only writes there and the next
 * OnFrame brings labels and buttons up to date. Unlock charges currCarPrice, which OnFrame sets,
 * and opens the gold store when gold is short; BuyGold turns to the cash dialog when cash is
 * short. Leaving runs as a routine behind loadingScreenBG, and the back key is ignored while that
 * panel is up.
 */
using System.Collections;
using Engine;
using Kits;

namespace Game;

/// <summary>The weapon store: browse the guns, buy them with gold, buy gold with cash, pick one for the next mission.</summary>
public sealed class GunSelection : Component
{
    public const int VideoRewardGold = 100;

    /// <summary>
    /// Filled at the end of OnSceneStart, so code that runs before then does not find this store
    /// through it.
    /// </summary>
    public static GunSelection? Instance
    {
        get => WorldSlot<GunSelection>.Value;
        set => WorldSlot<GunSelection>.Value = value;
    }

    public SceneObject? RVInformationPanel;
    public SceneObject? RVforGoldPanel;
    public List<Transform> guns = new();
    public List<SceneObject> gunsSpecs = new();
    public List<SceneObject> gunsFade = new();
    public int i;
    public List<int> prices = new();
    public SceneObject? unlockbtn;
    public SceneObject? lockBtn;
    public int currCarPrice;
    public Label? price;
    public Label? price2;
    public Label? gold;
    public Label? cash;

    /// <summary>The gold store's line under its title: what the store is for, or how much gold an unlock still needs.</summary>
    public Label? storeLine;

    public const string StoreLine = "Trade the cash you earn in missions for gold.";
    public SceneObject? selectbtn;
    public SceneObject? cashDialog;
    public SceneObject? storeDialog;
    public SceneObject? loadingScreenBG;
    public Image? fillImage;
    public SceneLoadOperation? ao;

    // PERF: the labels are rebuilt only when what they show changes.
    private int shownGold = int.MinValue;
    private int shownCash = int.MinValue;
    /// <summary>
    /// No real price equals int.MinValue, so the first ShowPrice writes the labels even though
    /// shownLocked already starts as false.
    /// </summary>
    private int shownPrice = int.MinValue;
    private bool shownLocked;

    public override void OnSceneStart()
    {
        Clock.Scale = 1f;
        cashDialog?.SetActive(false);
        storeDialog?.SetActive(false);
        Prefs.SetInt(ProgressKeys.FirstTime, 1);
        ActiveCras(0);
        Instance = this;
    }

    public override void OnFrame()
    {
        if (Input.BackPressed) Back();
        ShowCurrencies();
        // The index is public, so it is wrapped here as well as in NextGun and PreviousGun: with 5
        // guns, -1 becomes 4 and 5 becomes 0.
        if (i < 0) i = guns.Count - 1;
        if (i == guns.Count) i = 0;
        // A gun without an entry in prices leaves the price labels, the buttons and currCarPrice
        // as they were.
        if (i < 0 || i >= prices.Count) return;
        currCarPrice = prices[i];
        bool locked = IsLocked(i, currCarPrice);
        ShowPrice(locked, currCarPrice);
        lockBtn?.SetActive(locked);
        unlockbtn?.SetActive(locked);
        selectbtn?.SetActive(!locked);
    }

    /// <summary>
    /// Makes j the current gun. Each list is walked by its own count, so they may differ in length;
    /// gunsFade is inverted, showing the fade of every gun except the chosen one.
    /// </summary>
    public void ActiveCras(int j)
    {
        i = j;
        for (int k = 0; k < guns.Count; k++) guns[k].SceneObject.SetActive(k == j);
        for (int k = 0; k < gunsSpecs.Count; k++) gunsSpecs[k].SetActive(k == j);
        for (int k = 0; k < gunsFade.Count; k++) gunsFade[k].SetActive(k != j);
    }

    /// <summary>Shows the next gun, wrapping after the last.</summary>
    public void NextGun() => ActiveCras(i + 1 >= guns.Count ? 0 : i + 1);

    /// <summary>Shows the previous gun, wrapping before the first.</summary>
    public void PreviousGun() => ActiveCras(i - 1 < 0 ? guns.Count - 1 : i - 1);

    /// <summary>
    /// Buys the shown gun at the price OnFrame last read. With 120 gold and a price of 200 nothing
    /// is charged, and the gold store opens with the missing 80 in its line; gold equal to the
    /// price is enough.
    /// </summary>
    public void Unlock()
    {
        int g = Prefs.GetInt(ProgressKeys.Gold);
        if (g < currCarPrice)
        {
            HideAllGuns();
            storeDialog?.SetActive(true);
            if (storeLine != null) storeLine.Text = ShortOfGold(currCarPrice - g);
            return;
        }
        Prefs.SetInt(ProgressKeys.Gold, g - currCarPrice);
        // The value written is the gun's own index, because IsLocked compares the record with the
        // index and not with 1.
        Prefs.SetInt(UnlockedKey(i), i);
        Prefs.SetInt(ProgressKeys.UnlockedLevels, 0);
    }

    /// <summary>
    /// Closes both dialogs and brings back the gun that HideAllGuns hid, which works because i is
    /// left untouched while a dialog is open.
    /// </summary>
    public void Ok()
    {
        ActiveCras(i);
        storeDialog?.SetActive(false);
        cashDialog?.SetActive(false);
    }

    public void Select()
    {
        Log.Info(i.ToString(System.Globalization.CultureInfo.InvariantCulture));
        LoadTheLevel(3);
        HideAllGuns();
        Prefs.SetInt(ProgressKeys.SelectedCar, i);
    }

    public void PreviousLevel()
    {
        // The secondary network's own ad: the interstitial alternation of the missions is left alone.
        SecondaryAdNetwork.Show();
        HideAllGuns();
        loadingScreenBG?.SetActive(true);
        StartRoutine(back_Button());
        Clock.Scale = 1f;
    }

    public void ShowStore()
    {
        HideAllGuns();
        if (storeLine != null) storeLine.Text = StoreLine;
        storeDialog?.SetActive(true);
        cashDialog?.SetActive(false);
    }

    public void Buy50GoldOffer() => BuyGold(500, 50);

    public void Buy100GoldOffer() => BuyGold(800, 100);

    public void Buy200GoldOffer() => BuyGold(1500, 200);

    public void Buy400GoldOffer() => BuyGold(2500, 400);

    public void ShowRVGiveGoldPanel() => RVforGoldPanel?.SetActive(true);

    /// <summary>
    /// Closes the panel by loading the scene again, so OnSceneStart runs afresh and the store
    /// returns to gun 0.
    /// </summary>
    public void RVbackPanelBtn() => SceneFlow.Load(SceneNames.GunSelection);

    public void RVInformationPanelBackBtn() => RVInformationPanel?.SetActive(false);

    public void ShowRewardedVideo()
    {
        // Without a video controller in the game no video can play: say so, as when none is loaded.
        if (RewardVideo.instance != null) RewardVideo.instance.ShowAd();
        else ShowRVInformationPanel();
    }

    /// <summary>The second network's video. Its controller falls back to it on its own, so the request goes there.</summary>
    public void ShowRewardedVideo_Zorvek() => RewardedVideoZorvek.data?.ShowRewardedAd();

    /// <summary>
    /// Adds the gold to the saved count, then reloads the active scene, so the store starts over
    /// with the new total.
    /// </summary>
    public void GiveReward()
    {
        SavedCounter.Add(ProgressKeys.Gold, VideoRewardGold);
        SceneFlow.Load(SceneFlow.ActiveIndex);
    }

    public void ShowRVInformationPanel() => RVInformationPanel?.SetActive(true);

    /// <summary>
    /// Hides the models only: i, the specs and the fades keep their state, and ActiveCras(i) undoes
    /// it.
    /// </summary>
    public void HideAllGuns()
    {
        for (int k = 0; k < guns.Count; k++) guns[k].SceneObject.SetActive(false);
    }

    public void LoadTheLevel(int a)
    {
        loadingScreenBG?.SetActive(true);
        Log.Info("i am playin");
        Clock.Scale = 1f;
        fillImage?.SceneObject.SetActive(true);
        StartRoutine(LoadLevelWithRealProgressBar(a));
    }

    /// <summary>
    /// The callback stores the load operation in ao once the shared routine hands it over, while
    /// fillImage shows the progress.
    /// </summary>
    public IEnumerator LoadLevelWithRealProgressBar(int a) => SceneSwitch.LoadLevelWithRealProgressBar(a, fillImage, op => ao = op);

    public IEnumerator back_Button() => SceneSwitch.Delayed(SceneNames.MainMenu);

    /// <summary>The key that records a bought gun: "Unlocked" and the weapon index.</summary>
    public static string UnlockedKey(int index) => index >= 0 && index < UnlockedKeys.Length ? UnlockedKeys[index] : ProgressKeys.UnlockedPrefix + index;

    /// <summary>
    /// IsLocked asks for a key every frame, so the first 16 are built once; UnlockedKey joins the
    /// string on each call for an index outside 0 to 15.
    /// </summary>
    private static readonly string[] UnlockedKeys = BuildUnlockedKeys(16);

    private static string[] BuildUnlockedKeys(int count)
    {
        var keys = new string[count];
        for (int k = 0; k < count; k++) keys[k] = ProgressKeys.UnlockedPrefix + k;
        return keys;
    }

    /// <summary>The store's line when an unlock found too little gold.</summary>
    public static string ShortOfGold(int missing) =>
        "You need " + missing.ToString(System.Globalization.CultureInfo.InvariantCulture) + " more gold for this gun. Trade mission cash for gold.";

    /// <summary>
    /// A price of 0 means the gun is free and needs no record. Otherwise gun 3 counts as bought
    /// only when its key holds 3.
    /// </summary>
    private static bool IsLocked(int index, int gunPrice) => gunPrice != 0 && Prefs.GetInt(UnlockedKey(index)) != index;

    /// <summary>
    /// Trades cash for gold at a fixed offer. With 900 cash, the 800 offer leaves 100 and adds 100
    /// gold; with 700, nothing is saved and the cash dialog replaces the store.
    /// </summary>
    private void BuyGold(int cost, int amount)
    {
        int c = Prefs.GetInt(ProgressKeys.Cash);
        if (c < cost)
        {
            storeDialog?.SetActive(false);
            cashDialog?.SetActive(true);
            return;
        }
        Prefs.SetInt(ProgressKeys.Cash, c - cost);
        SavedCounter.Add(ProgressKeys.Gold, amount);
        storeDialog?.SetActive(false);
    }

    private void ShowCurrencies()
    {
        int g = Prefs.GetInt(ProgressKeys.Gold);
        // The number is compared before it is formatted, so an unchanged total costs no new string
        // in a frame.
        if (g != shownGold && gold != null) gold.Text = g.ToString(System.Globalization.CultureInfo.InvariantCulture);
        shownGold = g;
        int c = Prefs.GetInt(ProgressKeys.Cash);
        if (c != shownCash && cash != null) cash.Text = c.ToString(System.Globalization.CultureInfo.InvariantCulture);
        shownCash = c;
    }

    private void ShowPrice(bool locked, int gunPrice)
    {
        // Both values must match to skip the work: buying a gun changes only the lock, and
        // stepping between two locked guns changes only the price.
        if (locked == shownLocked && gunPrice == shownPrice) return;
        shownLocked = locked;
        shownPrice = gunPrice;
        if (price2 != null) price2.Text = locked ? "Unlock At" : " ";
        if (price != null) price.Text = locked ? gunPrice.ToString(System.Globalization.CultureInfo.InvariantCulture) + " GOLD" : " ";
    }

    /// <summary>The back key closes the topmost dialog, else leaves as the back button does.</summary>
    private void Back()
    {
        // A scene switch is already running behind this panel, and a second back press would start
        // another.
        if (loadingScreenBG != null && loadingScreenBG.ActiveSelf) return;
        if (IsOpen(RVInformationPanel)) RVInformationPanelBackBtn();
        else if (IsOpen(RVforGoldPanel)) RVbackPanelBtn();
        else if (IsOpen(storeDialog) || IsOpen(cashDialog)) Ok();
        else PreviousLevel();
    }

    private static bool IsOpen(SceneObject? panel) => panel != null && panel.ActiveSelf;
}
