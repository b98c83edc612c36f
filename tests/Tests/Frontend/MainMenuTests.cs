using Engine;
using Game;
using Kits;

namespace Tests.Frontend;

public class MainMenuTests
{
    /// <summary>
    /// The caller's seed runs after POLICY is set and before the scene starts, so it can override
    /// that value and its settings are in place when the menu loads. The single step lets the scene
    /// start up before the first click.
    /// </summary>
    private static GameHarness StartMenu(Action<PreferenceStore>? seed = null)
    {
        var g = GameHarness.Start(SceneNames.MainMenu, p =>
        {
            p.SetInt("POLICY", 1);
            seed?.Invoke(p);
        });
        g.Host.Step();
        return g;
    }

    private static void OpenSettings(GameHarness g) => g.Host.Click("SettingsButton");

    [Fact]
    public void The_back_key_asks_before_it_quits_from_the_main_menu_even_while_loading_and_YES_quits()
    {
        using var g = StartMenu();
        g.Host.Click("PlayButton");
        Assert.True(g.Component<main_menu_script>().Loading!.ActiveSelf);
        g.Host.PressKey(Key.Escape);
        Assert.True(g.Component<QuitConfirmation>().IsOpen);
        Assert.False(g.World.QuitRequested);

        g.Host.Click("QuitYes");

        Assert.True(g.World.QuitRequested);
        Assert.True(g.Device.QuitCalled);
    }

    [Theory]
    [InlineData("the back key")]
    [InlineData("NO")]
    public void Answering_the_quit_question_with_the_back_key_or_NO_returns_to_the_menu(string how)
    {
        using var g = StartMenu();
        g.Host.PressKey(Key.Escape);
        var quit = g.Component<QuitConfirmation>();
        Assert.True(quit.IsOpen);
        Assert.Equal(QuitDialogBuilder.Title, g.Object("QuitDialog").GetComponentInChildren<Label>()!.Text);

        if (how == "NO") g.Host.Click("QuitNo");
        else g.Host.PressKey(Key.Escape);

        Assert.False(quit.IsOpen);
        Assert.False(g.World.QuitRequested);
        g.Host.Click("PlayButton");
        Assert.True(g.Component<main_menu_script>().Loading!.ActiveSelf, "the menu took no click after the question closed");
    }

    /// <summary>
    /// PLAY must not hold the selection while the privacy panel is asking. Accepting hands it over
    /// one step later, and pressing Enter proves that the selected control really reacts.
    /// </summary>
    [Fact]
    public void Once_the_privacy_question_is_answered_the_keys_start_on_PLAY()
    {
        using var g = GameHarness.Start(SceneNames.MainMenu);
        g.Host.Step(2);
        var play = g.Object("PlayButton").GetComponentInChildren<Selectable>();
        Assert.NotSame(play, g.World.Ui.Selected);

        g.Host.Click("AcceptButton");
        g.Host.Step();

        Assert.Same(play, g.World.Ui.Selected);
        g.Host.PressKey(Key.Enter);
        Assert.True(g.Component<main_menu_script>().Loading!.ActiveSelf, "Enter did not press PLAY");
    }

    [Fact]
    public void The_back_key_closes_the_settings_popup_before_it_quits()
    {
        using var g = StartMenu();
        OpenSettings(g);
        var settings = g.Component<SoundSettings>();
        Assert.True(settings.IsOpen);
        g.Host.PressKey(Key.Escape);
        Assert.False(settings.IsOpen);
        Assert.False(g.World.QuitRequested);
        g.Host.PressKey(Key.Escape);
        Assert.True(g.Component<QuitConfirmation>().IsOpen);
        Assert.False(g.World.QuitRequested);
    }

    [Fact]
    public void Play_shows_the_loading_panel_and_opens_the_armory_three_seconds_later()
    {
        using var g = StartMenu();
        g.Host.Click("PlayButton");
        Assert.True(g.Log.Contains("i am playin"));
        // Ends just before the three-second delay is over, so a scene change that came too early
        // fails here; the wait below is bounded so that a missing change fails too.
        g.Host.RunSeconds(2.8f);
        Assert.Equal(SceneNames.MainMenu, g.Host.SceneName);
        Assert.True(g.Host.RunUntil(() => g.Host.SceneName == SceneNames.GunSelection, 60));
    }

    /// <summary>
    /// Both rows expect silence because sound starts on: a click on either toggle flips the pair,
    /// so pressing the one already on turns it off and its partner on. A second click on that
    /// toggle flips them back. The menu's own icons and the listener volume have to follow each
    /// time.
    /// </summary>
    [Theory]
    [InlineData("SoundOffToggle", false)]
    [InlineData("SoundOnToggle", false)]
    public void The_sound_toggles_settle_with_exactly_one_on(string pressed, bool soundAfter)
    {
        using var g = StartMenu();
        OpenSettings(g);
        var settings = g.Component<SoundSettings>();
        var menu = g.Component<main_menu_script>();
        Assert.True(settings.SoundOn!.IsOn);
        Assert.False(settings.soundOff!.IsOn);

        g.Host.Click(pressed);

        Assert.Equal(soundAfter, settings.SoundOn.IsOn);
        Assert.Equal(!soundAfter, settings.soundOff.IsOn);
        Assert.Equal(soundAfter ? 1f : 0f, AudioListener.Volume);
        Assert.Equal(soundAfter, menu.SoundON!.ActiveSelf);
        Assert.Equal(!soundAfter, menu.SoundOFF!.ActiveSelf);

        // Pressing the other one brings the sound back.
        g.Host.Click(pressed == "SoundOnToggle" ? "SoundOnToggle" : "SoundOffToggle");
        Assert.True(settings.SoundOn.IsOn);
        Assert.False(settings.soundOff.IsOn);
        Assert.Equal(1f, AudioListener.Volume);
        Assert.True(menu.SoundON.ActiveSelf);
    }

    /// <summary>
    /// Restart assigns a new harness to g, which a using variable does not permit, so the finally
    /// block disposes whichever harness is current when the test ends or fails.
    /// </summary>
    [Fact]
    public void Muting_from_the_menu_survives_a_restart_and_both_controls_show_it()
    {
        var g = StartMenu();
        try
        {
            // The button that shows sound as on is the one that mutes; SoundOffButton, visible
            // while muted, brings the sound back.
            g.Host.Click("SoundOnButton");
            Assert.Equal(0f, AudioListener.Volume);
            Assert.False(g.Component<main_menu_script>().SoundON!.ActiveSelf);

            g = g.Restart(SceneNames.MainMenu);
            g.Host.Step();
            var menu = g.Component<main_menu_script>();
            Assert.Equal(0f, AudioListener.Volume);
            Assert.True(menu.SoundOFF!.ActiveSelf);
            Assert.False(menu.SoundON!.ActiveSelf);
            OpenSettings(g);
            var settings = g.Component<SoundSettings>();
            Assert.False(settings.SoundOn!.IsOn);
            Assert.True(settings.soundOff!.IsOn);

            // The popup is closed before the menu button is used, yet its toggles must still
            // change, so the two controls agree whichever one was pressed.
            g.Host.Click("SettingsDone");
            g.Host.Click("SoundOffButton");
            Assert.Equal(1f, AudioListener.Volume);
            Assert.True(settings.SoundOn.IsOn);
            Assert.False(settings.soundOff.IsOn);
        }
        finally
        {
            g.Dispose();
        }
    }

    /// <summary>
    /// Values are checked before and after the restart, so a failure tells whether the change or
    /// the saving went wrong. The volume setting is a percentage: 90 gives a listener volume of
    /// 0.9, compared to three decimals because it is a float.
    /// </summary>
    [Fact]
    public void A_changed_setting_is_kept_after_a_restart()
    {
        var g = StartMenu();
        try
        {
            OpenSettings(g);
            g.Host.Click("FieldOfViewUp");
            g.Host.Click("FieldOfViewUp");
            g.Host.Click("MasterVolumeDown");
            g.Host.Click("InvertYToggle");
            Assert.Equal(80, GameSettings.FieldOfView);
            Assert.Equal(0.9f, AudioListener.Volume, 3);

            g = g.Restart(SceneNames.MainMenu);
            g.Host.Step();
            Assert.Equal(80, GameSettings.FieldOfView);
            Assert.True(GameSettings.InvertY);
            Assert.Equal(90, GameSettings.MasterVolume);
            Assert.Equal(0.9f, AudioListener.Volume, 3);
            OpenSettings(g);
            var fov = g.Object("FieldOfView").GetComponent<SettingStepper>()!;
            Assert.Equal("80°", fov.valueLabel!.Text);
        }
        finally
        {
            g.Dispose();
        }
    }

    /// <summary>
    /// Starting from a saved 100, the upper limit, one press up changes nothing. Twelve presses
    /// down on the music volume must end at exactly 0 and not go below it.
    /// </summary>
    [Fact]
    public void A_stepper_stops_at_its_limits()
    {
        using var g = StartMenu(p => p.SetInt(GameSettings.FieldOfViewKey, 100));
        OpenSettings(g);
        g.Host.Click("FieldOfViewUp");
        Assert.Equal(100, GameSettings.FieldOfView);
        for (int k = 0; k < 12; k++) g.Host.Click("MusicVolumeDown");
        Assert.Equal(0, GameSettings.MusicVolume);
    }

    [Fact]
    public void The_effects_voices_and_interface_volumes_are_saved_and_reach_the_mix_at_once()
    {
        using var g = StartMenu();
        OpenSettings(g);
        for (int k = 0; k < 3; k++) g.Host.Click("EffectsVolumeDown");
        for (int k = 0; k < 12; k++) g.Host.Click("VoicesVolumeDown");
        g.Host.Click("InterfaceVolumeDown");

        Assert.Equal(70, GameSettings.EffectsVolume);
        Assert.Equal(0, GameSettings.VoicesVolume);
        Assert.Equal(90, GameSettings.InterfaceVolume);
        Assert.Equal(70, g.Prefs.GetInt(GameSettings.EffectsVolumeKey));
        var mix = g.World.Audio;
        Assert.Equal(0.7f, mix.VolumeOf(SoundRole.PlayerGun), 3);
        Assert.Equal(0.7f, mix.VolumeOf(SoundRole.Impacts), 3);
        Assert.Equal(0f, mix.VolumeOf(SoundRole.Voices));
        Assert.Equal(0.9f, mix.VolumeOf(SoundRole.Interface), 3);
        Assert.Equal(1f, mix.VolumeOf(SoundRole.Music));
        Assert.Equal("70%", g.Object("EffectsVolume").GetComponent<SettingStepper>()!.valueLabel!.Text);
    }

    [Fact]
    public void Saved_volumes_are_in_the_mix_from_the_first_scene()
    {
        using var g = StartMenu(p =>
        {
            p.SetInt(GameSettings.EffectsVolumeKey, 40);
            p.SetInt(GameSettings.VoicesVolumeKey, 250);
        });

        Assert.Equal(0.4f, g.World.Audio.VolumeOf(SoundRole.EnemyShots), 3);
        Assert.Equal(1f, g.World.Audio.VolumeOf(SoundRole.Voices));
        Assert.Equal(1f, g.World.Audio.VolumeOf(SoundRole.Interface));
    }

    /// <summary>
    /// Each switch is checked in two places, the world state that the host sees and the
    /// GameSettings value, because updating one does not prove the other.
    /// </summary>
    [Fact]
    public void The_display_switches_reach_the_host_and_are_saved()
    {
        using var g = StartMenu();
        OpenSettings(g);
        g.Host.Click("FullscreenToggle");
        g.Host.Click("VSyncToggle");
        Assert.True(g.World.Fullscreen);
        Assert.False(g.World.VSync);
        Assert.True(GameSettings.Fullscreen);
        Assert.False(GameSettings.VSync);
    }

    /// <summary>
    /// The order is off, auto, on, without wrapping. From auto, two presses up give on and then
    /// stay there, so one press down is enough to return to auto; two more give off and stay there.
    /// The saved word is lower case while the label is upper case.
    /// </summary>
    [Fact]
    public void The_antialiasing_stepper_walks_off_auto_on_and_saves_the_word()
    {
        using var g = StartMenu();
        OpenSettings(g);
        var stepper = g.Object("Antialiasing").GetComponent<SettingStepper>()!;
        Assert.Equal("AUTO", stepper.valueLabel!.Text);
        g.Host.Click("AntialiasingUp");
        g.Host.Click("AntialiasingUp");
        Assert.Equal(AntialiasingMode.On, GameSettings.Antialiasing);
        Assert.Equal("on", g.Prefs.GetString(GameSettings.AntialiasingKey));
        Assert.Equal("ON", stepper.valueLabel.Text);
        g.Host.Click("AntialiasingDown");
        Assert.Equal("auto", g.Prefs.GetString(GameSettings.AntialiasingKey));
        g.Host.Click("AntialiasingDown");
        g.Host.Click("AntialiasingDown");
        Assert.Equal("off", g.Prefs.GetString(GameSettings.AntialiasingKey));
        Assert.Equal("OFF", stepper.valueLabel.Text);
    }

    /// <summary>
    /// The extra presses test the ends: from medium, two up stop at high, then three down pass
    /// medium and stop at low. Seven presses bring the render scale from 100% to its minimum. Both
    /// values must then survive a restart.
    /// </summary>
    [Fact]
    public void The_quality_and_render_scale_steppers_sit_beside_antialiasing_and_are_saved()
    {
        var g = StartMenu();
        try
        {
            OpenSettings(g);
            var quality = g.Object("Quality").GetComponent<SettingStepper>()!;
            var scale = g.Object("RenderScale").GetComponent<SettingStepper>()!;
            Assert.Equal("MEDIUM", quality.valueLabel!.Text);
            Assert.Equal("100%", scale.valueLabel!.Text);
            g.Host.Click("QualityUp");
            g.Host.Click("QualityUp");
            Assert.Equal(QualityPreset.High, GameSettings.Quality);
            Assert.Equal("HIGH", quality.valueLabel.Text);
            for (int k = 0; k < 3; k++) g.Host.Click("QualityDown");
            Assert.Equal(QualityPreset.Low, GameSettings.Quality);
            Assert.Equal("LOW", quality.valueLabel.Text);
            for (int k = 0; k < 7; k++) g.Host.Click("RenderScaleDown");
            Assert.Equal(GameSettings.MinRenderScale, GameSettings.RenderScale);

            g = g.Restart(SceneNames.MainMenu);
            g.Host.Step();
            Assert.Equal(QualityPreset.Low, GameSettings.Quality);
            Assert.Equal(GameSettings.MinRenderScale, GameSettings.RenderScale);
        }
        finally
        {
            g.Dispose();
        }
    }

    /// <summary>
    /// A stored number outside the presets is limited when it is read: -3 becomes Low and 7 becomes
    /// High, so a damaged preference still gives a valid preset.
    /// </summary>
    [Theory]
    [InlineData(-3, QualityPreset.Low)]
    [InlineData(7, QualityPreset.High)]
    public void A_saved_quality_out_of_range_reads_as_the_nearest_preset(int saved, QualityPreset expected)
    {
        using var g = StartMenu(p => p.SetInt(GameSettings.QualityKey, saved));
        Assert.Equal(expected, GameSettings.Quality);
    }

    /// <summary>
    /// Two actions never end up sharing a key here, because a conflict swaps them. Jump first takes
    /// K, which no action loses in this test; when it then takes W, MoveForward, the holder of W,
    /// receives K, the key that Jump gave up.
    /// </summary>
    [Fact]
    public void A_key_binding_takes_the_next_key_and_an_action_that_had_it_takes_the_old_one()
    {
        using var g = StartMenu();
        OpenSettings(g);
        g.Host.Click("BindJump");
        Assert.Equal(KeyBindingButton.Waiting, g.Object("KeyJump").GetComponent<KeyBindingButton>()!.caption!.Text);
        g.Host.PressKey(Key.K);
        Assert.Equal(Key.K, GameSettings.KeyFor(ControlAction.Jump));

        g.Host.Click("BindJump");
        g.Host.PressKey(Key.W);
        Assert.Equal(Key.W, GameSettings.KeyFor(ControlAction.Jump));
        Assert.Equal(Key.K, GameSettings.KeyFor(ControlAction.MoveForward));
        Assert.Equal("K", g.Object("KeyMoveForward").GetComponent<KeyBindingButton>()!.caption!.Text);

        g.Host.Click("ResetKeys");
        // The captions are read after a step, by which time the labels show the restored bindings.
        g.Host.Step();
        Assert.Equal(Key.Space, GameSettings.KeyFor(ControlAction.Jump));
        Assert.Equal(Key.W, GameSettings.KeyFor(ControlAction.MoveForward));
        Assert.Equal("SPACE", g.Object("KeyJump").GetComponent<KeyBindingButton>()!.caption!.Text);
    }

    /// <summary>
    /// A waiting capture comes before the popup in the handling of Escape. The press ends the
    /// capture with Reload still on R, and it goes no further: the popup stays open and no quit is
    /// requested.
    /// </summary>
    [Fact]
    public void The_back_key_during_a_key_capture_cancels_it_and_neither_binds_nor_quits()
    {
        using var g = StartMenu();
        OpenSettings(g);
        g.Host.Click("BindReload");
        g.Host.PressKey(Key.Escape);
        Assert.Equal(Key.R, GameSettings.KeyFor(ControlAction.Reload));
        Assert.Equal("R", g.Object("KeyReload").GetComponent<KeyBindingButton>()!.caption!.Text);
        Assert.True(g.Component<SoundSettings>().IsOpen);
        Assert.False(g.World.QuitRequested);
    }

    /// <summary>
    /// Later hides the panel but leaves POLICY at 0, so the question returns after a restart;
    /// Accept stores 1, and the next start shows no panel. Each restart needs a fresh PrivacyPolicy
    /// component, as the earlier one belongs to the previous harness.
    /// </summary>
    [Fact]
    public void The_privacy_panel_asks_on_a_fresh_profile_until_the_policy_is_accepted()
    {
        var g = GameHarness.Start(SceneNames.MainMenu);
        try
        {
            g.Host.Step();
            var privacy = g.Component<PrivacyPolicy>();
            Assert.True(privacy.policyPanel!.ActiveSelf);

            // The panel covers the menu: keyboard navigation reaches only its buttons.
            g.Host.PressKey(Key.Tab);
            var first = g.World.Ui.Selected!;
            Assert.True(first.SceneObject.Transform.IsChildOf(privacy.policyPanel.Transform));
            // Four more presses take the selection onward from the first control, to show that it
            // does not slip out to the menu behind the panel.
            for (int k = 0; k < 4; k++)
            {
                g.Host.PressKey(Key.Tab);
                Assert.True(g.World.Ui.Selected!.SceneObject.Transform.IsChildOf(privacy.policyPanel.Transform));
            }

            // With no address set, the policy reads in the game, over the panel that asks for it.
            g.Host.Click("ReadPolicyButton");
            var notice = g.Component<LinkNotice>();
            Assert.True(notice.PolicyIsOpen);
            Assert.Empty(g.Device.Opened);
            g.Host.Click("PolicyCloseButton");
            Assert.False(notice.PolicyIsOpen);
            Assert.True(privacy.policyPanel.ActiveSelf);

            g.Host.Click("LaterButton");
            Assert.False(privacy.policyPanel.ActiveSelf);
            Assert.Equal(0, g.Prefs.GetInt("POLICY"));

            g = g.Restart(SceneNames.MainMenu);
            g.Host.Step();
            privacy = g.Component<PrivacyPolicy>();
            Assert.True(privacy.policyPanel!.ActiveSelf);
            // Set after the scene has started, so the address must be looked up when the button is
            // clicked and not kept from startup.
            g.Prefs.SetString(LinkSettings.PrivacyPolicyKey, "https://elsewhere.example/privacy");
            g.Host.Click("ReadPolicyButton");
            Assert.Equal("https://elsewhere.example/privacy", g.Device.Opened.Single().AbsoluteUri);
            g.Host.Click("AcceptButton");
            Assert.Equal(1, g.Prefs.GetInt("POLICY"));

            g = g.Restart(SceneNames.MainMenu);
            g.Host.Step();
            Assert.False(g.Component<PrivacyPolicy>().policyPanel!.ActiveSelf);
        }
        finally
        {
            g.Dispose();
        }
    }

    /// <summary>
    /// Each link goes through the same four cases: no address, a working one, one the device fails
    /// to open, and one that is not a web address. The last argument marks the policy, which has
    /// text inside the game to fall back on when no address is set.
    /// </summary>
    [Theory]
    [InlineData("RateButton", LinkSettings.StorePageKey, LinkSettings.StorePageName, false)]
    [InlineData("MoreButton", LinkSettings.DeveloperPageKey, LinkSettings.DeveloperPageName, false)]
    [InlineData("PrivacyButton", LinkSettings.PrivacyPolicyKey, LinkSettings.PrivacyPolicyName, true)]
    public void A_link_opens_its_address_and_tells_the_player_when_it_has_none_or_it_cannot_be_opened(string button, string key, string page, bool carriedInGame)
    {
        using var g = StartMenu();
        var notice = g.Component<LinkNotice>();
        // Checks an open notice and then dismisses it with OK, so the next case starts with
        // nothing on screen. The message has to begin with the page name, which tells the player
        // which link it is about.
        void Told(string title, string says)
        {
            Assert.True(notice.IsOpen, $"nothing on screen after {button}");
            Assert.Equal(title, notice.title!.Text);
            Assert.Contains(says, notice.text!.Text, StringComparison.Ordinal);
            Assert.StartsWith(page, notice.text.Text, StringComparison.Ordinal);
            // The selectable control sits on a child of the named button object, so the name is
            // taken from the parent.
            Assert.Equal("LinkOkButton", g.World.Ui.Selected?.SceneObject.Transform.Parent!.SceneObject.Name);
            g.Host.Click("LinkOkButton");
            Assert.False(notice.IsOpen);
        }

        // This build has no address for it: the privacy policy is read in the game, the others are not available.
        g.Host.Click(button);
        Assert.Empty(g.Device.Opened);
        if (carriedInGame)
        {
            Assert.False(notice.IsOpen);
            Assert.True(notice.PolicyIsOpen, "the policy the game carries did not open");
            g.Host.Click("PolicyCloseButton");
            Assert.False(notice.PolicyIsOpen);
        }
        else
        {
            Told(LinkNotice.NotSetTitle, "not available");
        }

        g.Prefs.SetString(key, "https://elsewhere.example/page");
        g.Host.Click(button);
        Assert.Equal("https://elsewhere.example/page", g.Device.Opened[^1].AbsoluteUri);
        Assert.False(notice.IsOpen);

        // Set, but the machine cannot open it.
        g.Device.OpenFailure = "no web browser was found";
        g.Host.Click(button);
        // The failure is looked for after a step, and must appear both in the notice and in the
        // log together with its address.
        g.Host.Step();
        Told(LinkNotice.FailedTitle, "no web browser was found");
        Assert.True(g.Log.Contains("Could not open https://elsewhere.example/page: no web browser was found"));
        g.Device.OpenFailure = null;

        // The simulated failure has been cleared first, so the refusal that follows comes from the
        // address itself.
        g.Prefs.SetString(key, "file:///etc/passwd");
        g.Host.Click(button);
        // The two entries are the successful attempt and the failed one; the file address adds
        // none, since it is turned down before it reaches the device.
        Assert.Equal(2, g.Device.Opened.Count);
        Told(LinkNotice.FailedTitle, "not a web address");
    }

    /// <summary>
    /// The screen is kept on from the menu's startup, before any click, and the Exit button reaches
    /// the device's quit call directly, with no confirmation in between.
    /// </summary>
    [Fact]
    public void Exit_quits_and_the_menu_keeps_the_screen_awake()
    {
        using var g = StartMenu();
        Assert.True(g.Device.KeepScreenOn);
        g.Host.Click("ExitButton");
        Assert.True(g.Device.QuitCalled);
    }
}
