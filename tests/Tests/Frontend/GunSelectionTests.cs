using Engine;
using Game;

namespace Tests.Frontend;

public class GunSelectionTests
{
    /// <summary>
    /// The screen registers itself while the scene runs, so a step comes first. A missing instance
    /// throws a clear message here instead of a null reference later.
    /// </summary>
    private static GunSelection Start(GameHarness g)
    {
        g.Host.Step();
        return GunSelection.Instance ?? throw new Xunit.Sdk.XunitException("GunSelection did not register itself.");
    }

    /// <summary>
    /// Steps after the click so that the labels, lock and buttons match the new gun before the test
    /// reads them.
    /// </summary>
    private static void Show(GameHarness g, int gun)
    {
        g.Host.Click("GunThumb" + gun);
        g.Host.Step();
    }

    [Fact]
    public void A_fresh_profile_shows_the_free_pistol_ready_to_select_and_a_priced_gun_locked()
    {
        using var g = GameHarness.Start(SceneNames.GunSelection);
        var s = Start(g);

        Assert.Equal("0", s.gold!.Text);
        Assert.Equal("0", s.cash!.Text);
        Assert.Equal(0, s.i);
        Assert.True(s.guns[0].SceneObject.ActiveSelf);
        Assert.True(s.selectbtn!.ActiveSelf);
        Assert.False(s.unlockbtn!.ActiveSelf);
        Assert.False(s.lockBtn!.ActiveSelf);
        // A single space, not an empty string, is what the labels hold when there is no price to
        // show.
        Assert.Equal(" ", s.price!.Text);
        Assert.Equal(" ", s.price2!.Text);
        Assert.Equal(1, g.Prefs.GetInt("FirstTime"));

        Show(g, 1);
        Assert.Equal(300, s.currCarPrice);
        // The second label carries the caption and the first the amount, so the two read together
        // as "Unlock At 300 GOLD".
        Assert.Equal("Unlock At", s.price2.Text);
        Assert.Equal("300 GOLD", s.price.Text);
        Assert.True(s.lockBtn.ActiveSelf);
        Assert.True(s.unlockbtn.ActiveSelf);
        Assert.False(s.selectbtn.ActiveSelf);
        // Only the chosen gun and its specs are active, while the fade works the other way round:
        // it lies on every gun except the chosen one.
        for (int k = 0; k < s.guns.Count; k++)
        {
            Assert.Equal(k == 1, s.guns[k].SceneObject.ActiveSelf);
            Assert.Equal(k == 1, s.gunsSpecs[k].ActiveSelf);
            Assert.Equal(k != 1, s.gunsFade[k].ActiveSelf);
        }
    }

    [Fact]
    public void Each_guns_card_shows_the_damage_rate_magazine_and_range_it_has_in_a_mission()
    {
        using var g = GameHarness.Start(SceneNames.GunSelection);
        Start(g);
        var slots = Kits.WeaponCatalog.CreateSlots();
        for (int k = 0; k < GunCatalog.Guns.Length; k++)
        {
            Show(g, k);
            var gun = slots[k].Info;
            var card = g.Object("GunSpecs" + k).Transform;
            string Value(string stat) => card.FindInHierarchy(stat + "Value")!.SceneObject.GetComponent<Label>()!.Text;

            Assert.Equal(((int)MathF.Round(gun.Damage * gun.Pellets)).ToString(System.Globalization.CultureInfo.InvariantCulture), Value("Damage"));
            Assert.Equal((int)MathF.Round(60f / gun.FireInterval) + " RPM", Value("FireRate"));
            Assert.Equal(gun.MagazineSize + " ROUNDS", Value("Magazine"));
            Assert.Equal((int)MathF.Round(gun.Range) + " M", Value("Range"));
        }
    }

    [Fact]
    public void Gold_equal_to_the_price_unlocks_the_gun_and_leaves_nothing()
    {
        // Exactly the price, so a strict greater-than in the purchase check would fail here.
        using var g = GameHarness.Start(SceneNames.GunSelection, p => p.SetInt("Gold", 300));
        var s = Start(g);
        Show(g, 1);
        g.Host.Click("UnlockButton");

        Assert.Equal(0, g.Prefs.GetInt("Gold"));
        Assert.Equal(1, g.Prefs.GetInt("Unlocked1"));
        Assert.True(g.Prefs.HasKey("unlockedLevels"));
        // Read straight after the click, without a step, so the purchase must update the labels
        // itself.
        Assert.Equal("0", s.gold!.Text);
        Assert.True(s.selectbtn!.ActiveSelf);
        Assert.False(s.lockBtn!.ActiveSelf);
        Assert.Equal(" ", s.price!.Text);
        Assert.False(s.storeDialog!.ActiveSelf);
    }

    [Fact]
    public void Too_little_gold_opens_the_gold_store_and_spends_nothing()
    {
        // One below the price of 300, the largest balance that must still be refused.
        using var g = GameHarness.Start(SceneNames.GunSelection, p => p.SetInt("Gold", 299));
        var s = Start(g);
        Show(g, 1);
        g.Host.Click("UnlockButton");

        Assert.Equal(299, g.Prefs.GetInt("Gold"));
        // Checks for the key rather than its value, since a refused purchase must write nothing at
        // all.
        Assert.False(g.Prefs.HasKey("Unlocked1"));
        Assert.True(s.storeDialog!.ActiveSelf);
        Assert.All(s.guns, t => Assert.False(t.SceneObject.ActiveSelf));
        // The shortfall is worked out: 300 - 299 = 1.
        Assert.Equal("You need 1 more gold for this gun. Trade mission cash for gold.", s.storeLine!.Text);

        // Back from the store brings the gun back.
        g.Host.Click("StoreCloseButton");
        Assert.False(s.storeDialog.ActiveSelf);
        Assert.True(s.guns[1].SceneObject.ActiveSelf);

        // The store opened by the player says what it is for.
        g.Host.Click("BuyGoldButton");
        Assert.Equal(GunSelection.StoreLine, s.storeLine.Text);
    }

    /// <summary>
    /// The first three rows hold exactly the price, 500, 800 and 1500. The last has 100 to spare
    /// over its price of 2500, which shows that the cash is reduced and not simply set to zero.
    /// </summary>
    [Theory]
    [InlineData("Buy50Button", 500, 0, 50)]
    [InlineData("Buy100Button", 800, 0, 100)]
    [InlineData("Buy200Button", 1500, 0, 200)]
    [InlineData("Buy400Button", 2600, 100, 400)]
    public void An_offer_with_enough_cash_trades_it_for_gold(string button, int cash, int cashLeft, int goldGained)
    {
        using var g = GameHarness.Start(SceneNames.GunSelection, p =>
        {
            p.SetInt("Cash", cash);
            // Starts from 7 so that adding can be told from overwriting: the 50 offer must end at
            // 57.
            p.SetInt("Gold", 7);
        });
        var s = Start(g);
        g.Host.Click("BuyGoldButton");
        Assert.True(s.storeDialog!.ActiveSelf);
        g.Host.Click(button);

        Assert.Equal(cashLeft, g.Prefs.GetInt("Cash"));
        Assert.Equal(7 + goldGained, g.Prefs.GetInt("Gold"));
        Assert.False(s.storeDialog.ActiveSelf);
        Assert.False(s.cashDialog!.ActiveSelf);
        Assert.Equal((7 + goldGained).ToString(System.Globalization.CultureInfo.InvariantCulture), s.gold!.Text);
    }

    [Fact]
    public void An_offer_without_enough_cash_opens_the_cash_dialog_and_changes_nothing()
    {
        // One below the cheapest offer, so the trade must fail without touching either balance.
        using var g = GameHarness.Start(SceneNames.GunSelection, p => p.SetInt("Cash", 499));
        var s = Start(g);
        g.Host.Click("BuyGoldButton");
        g.Host.Click("Buy50Button");

        Assert.Equal(499, g.Prefs.GetInt("Cash"));
        Assert.Equal(0, g.Prefs.GetInt("Gold"));
        // The cash dialog takes the store's place instead of lying over it, and closing it leads
        // back to the gun.
        Assert.False(s.storeDialog!.ActiveSelf);
        Assert.True(s.cashDialog!.ActiveSelf);
        g.Host.Click("CashOkButton");
        Assert.False(s.cashDialog.ActiveSelf);
        Assert.True(s.guns[0].SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_free_gun_counts_as_unlocked_whatever_its_key_holds()
    {
        using var g = GameHarness.Start(SceneNames.GunSelection, p =>
        {
            // A priced gun counts as unlocked when its key holds its own index. Gun 0 costs
            // nothing, so the 7 stored for it makes no difference, while the 5 stored for gun 2
            // leaves it locked.
            p.SetInt("Unlocked0", 7);
            p.SetInt("Unlocked2", 5);
        });
        var s = Start(g);
        Assert.True(s.selectbtn!.ActiveSelf);

        // A stored number other than the gun's own index keeps a priced gun locked.
        Show(g, 2);
        Assert.True(s.lockBtn!.ActiveSelf);
        // Setting the price to 0 while the screen is open unlocks the gun on the next frame, so
        // the lock is decided from the current price each time.
        s.prices[2] = 0;
        g.Host.Step();
        Assert.False(s.lockBtn.ActiveSelf);
        Assert.True(s.selectbtn.ActiveSelf);
    }

    /// <summary>
    /// There are five guns, 0 to 4: one before the first leads to the last, and one past the last
    /// leads to the first.
    /// </summary>
    [Theory]
    [InlineData(-1, 4)]
    [InlineData(5, 0)]
    public void The_displayed_index_wraps_at_both_ends(int asked, int shown)
    {
        using var g = GameHarness.Start(SceneNames.GunSelection);
        var s = Start(g);
        s.ActiveCras(asked);
        // Between the call and the next frame no gun is shown and all are faded; the step then
        // wraps the index and picks the price.
        Assert.All(s.guns, t => Assert.False(t.SceneObject.ActiveSelf));
        Assert.All(s.gunsFade, f => Assert.True(f.ActiveSelf));
        g.Host.Step();
        Assert.Equal(shown, s.i);
        Assert.Equal(s.prices[shown], s.currCarPrice);
    }

    [Fact]
    public void The_arrows_step_through_the_guns_and_wrap()
    {
        using var g = GameHarness.Start(SceneNames.GunSelection);
        var s = Start(g);
        g.Host.Click("PreviousGunButton");
        Assert.Equal(4, s.i);
        Assert.True(s.guns[4].SceneObject.ActiveSelf);
        g.Host.Click("NextGunButton");
        Assert.Equal(0, s.i);
        Assert.True(s.guns[0].SceneObject.ActiveSelf);
    }

    [Fact]
    public void Selecting_gun_3_saves_it_and_opens_the_level_selection()
    {
        // Gun 3 is owned because its key holds 3, its own index.
        using var g = GameHarness.Start(SceneNames.GunSelection, p => p.SetInt("Unlocked3", 3));
        var s = Start(g);
        Show(g, 3);
        Assert.True(s.selectbtn!.ActiveSelf);
        g.Host.Click("SelectButton");

        Assert.Equal(3, g.Prefs.GetInt("SelectedCar"));
        Assert.True(g.Log.Contains("3"));
        Assert.True(g.Log.Contains("i am playin"));
        Assert.True(s.loadingScreenBG!.ActiveSelf);
        Assert.All(s.guns, t => Assert.False(t.SceneObject.ActiveSelf));
        // The level selection opens after the loading screen, so the scene is polled instead of
        // being expected at once.
        Assert.True(g.Host.RunUntil(() => g.Host.SceneName == SceneNames.LevelSelection, 60));
        Assert.Equal(3, SceneFlow.ActiveIndex);
    }

    [Fact]
    public void The_video_reward_adds_100_gold_and_restarts_at_the_first_gun()
    {
        using var g = GameHarness.Start(SceneNames.GunSelection, p => p.SetInt("Gold", 20));
        var s = Start(g);
        Show(g, 2);
        s.GiveReward();
        // The reward reloads the scene, and these steps let the new one start before its instance
        // is read.
        g.Host.Step(2);

        Assert.Equal(120, g.Prefs.GetInt("Gold"));
        var fresh = GunSelection.Instance!;
        // A different instance proves the reload; that is why the display is back at gun 0 and the
        // gold label reads 20 + 100.
        Assert.NotSame(s, fresh);
        Assert.Equal(0, fresh.i);
        Assert.Equal("120", fresh.gold!.Text);
    }

    [Fact]
    public void Without_a_video_controller_the_gold_for_video_offer_says_no_video_is_available()
    {
        using var g = GameHarness.Start(SceneNames.GunSelection);
        var s = Start(g);
        g.Host.Click("FreeGoldButton");
        Assert.True(s.RVforGoldPanel!.ActiveSelf);
        g.Host.Step();
        // The selection moves into the opened panel after a frame, so keyboard and pad act on the
        // offer and not on the buttons behind it.
        Assert.Same(g.Object("WatchVideoButton").GetComponentInChildren<Selectable>(), g.World.Ui.Selected);
        g.Host.Click("WatchVideoButton");
        Assert.True(s.RVInformationPanel!.ActiveSelf);
        // No video was watched, so no gold may be given.
        Assert.Equal(0, g.Prefs.GetInt("Gold"));
        g.Host.Click("NoVideoOkButton");
        Assert.False(s.RVInformationPanel.ActiveSelf);
    }

    [Fact]
    public void The_back_key_closes_the_store_first_then_returns_to_the_main_menu_after_three_seconds()
    {
        using var g = GameHarness.Start(SceneNames.GunSelection);
        var s = Start(g);
        g.Host.Click("BuyGoldButton");
        // With the store open, the first Escape is used up on closing it; only the second leaves
        // the armory.
        g.Host.PressKey(Key.Escape);
        Assert.False(s.storeDialog!.ActiveSelf);
        Assert.False(s.loadingScreenBG!.ActiveSelf);

        g.Host.PressKey(Key.Escape);
        Assert.True(s.loadingScreenBG.ActiveSelf);
        Assert.False(s.fillImage!.SceneObject.ActiveSelf);
        // Still in the armory at 2.8 s, which shows that the switch waits and does not happen at
        // once.
        g.Host.RunSeconds(2.8f);
        Assert.Equal(SceneNames.GunSelection, g.Host.SceneName);
        Assert.True(g.Host.RunUntil(() => g.Host.SceneName == SceneNames.MainMenu, 60));
    }

    [Fact]
    public void A_dialog_opened_over_another_hides_the_one_beneath_until_it_closes()
    {
        // Starts with an ad set-up that never becomes ready, so asking for the video ends in the
        // information panel over the still open offer.
        using var g = Tests.Ads.AdTest.Start(SceneNames.GunSelection, Tests.Ads.AdTest.Instant(Kits.AdAvailability.NeverReady));
        var s = Start(g);
        g.Host.Click("FreeGoldButton");
        var offer = s.RVforGoldPanel!;
        // The first child is the card; the dimmer is an Image on the panel object itself. That is
        // why one is checked through ActiveSelf and the other through Enabled.
        var offerCard = offer.Transform.GetChild(0).SceneObject;
        g.Host.Click("WatchVideoButton");
        Tests.Ads.AdTest.Settle(g);
        Assert.True(s.RVInformationPanel!.ActiveSelf);
        // Still open beneath, but neither its dimmer nor its card is drawn.
        Assert.True(offer.ActiveSelf);
        Assert.False(offerCard.ActiveSelf);
        Assert.False(offer.GetComponent<Image>()!.Enabled);
        // The selection belongs to the top dialog, so Enter cannot press a button of the hidden
        // one.
        Assert.Equal("NoVideoOkButton", g.World.Ui.Selected?.SceneObject.Transform.Parent!.SceneObject.Name);

        g.Host.Click("NoVideoOkButton");
        Assert.False(s.RVInformationPanel.ActiveSelf);
        Assert.True(offerCard.ActiveSelf);
        Assert.True(offer.GetComponent<Image>()!.Enabled);
        g.Host.Click("NoThanksButton");
    }
}
