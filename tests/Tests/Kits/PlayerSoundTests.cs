/*
 * Checks which sounds the player, soldiers and bullets set off. Sounds in the world are looked up
 * in the world's audio mix with IsSounding, while the player's own gun and grenade sounds are read
 * from the PendingOneShots of the player's AudioSource. Tests that read that list clear it just
 * before the action, so that only sounds made by the action are judged. YardOf supplies the floor
 * whose surface decides the footstep.
 */
using System.Numerics;
using Engine;
using Kits;

namespace Tests;

public sealed class PlayerSoundTests
{
    /// <summary>A yard floored with <paramref name="surface"/>, a little above its plain ground.</summary>
    private static KitYard YardOf(Surface surface, Action<KitYard>? more = null, Action<PreferenceStore>? prefs = null) => new(y =>
    {
        // The floor is 0.1 m thick and centred at -0.03, so its top is at 0.02, just over the
        // yard's ground at 0. A ray or foot coming from above therefore meets this surface first.
        var floor = new SceneObject("Floor");
        floor.Transform.Position = new Vector3(0f, -0.03f, 0f);
        floor.AddComponent<BoxVolume>().Size = new Vector3(40f, 0.1f, 40f);
        floor.AddComponent<MeshRenderer>().Surface = surface;
        more?.Invoke(y);
    }, prefs);

    [Theory]
    [InlineData(Surface.Grass, Ground.Grass)]
    [InlineData(Surface.Dirt, Ground.Mud)]
    [InlineData(Surface.Snow, Ground.Snow)]
    [InlineData(Surface.Planks, Ground.Wood)]
    [InlineData(Surface.Concrete, Ground.Stone)]
    public void The_player_s_steps_sound_of_the_ground_under_foot_and_only_while_walking(Surface surface, Ground expected)
    {
        using var yard = YardOf(surface);
        var input = yard.Player.GetComponent<PlayerInput>()!;
        // A second of standing still comes first, to show that steps come from walking and not
        // from merely touching the ground.
        yard.Host.RunSeconds(1f);
        Assert.Equal(0, input.Steps);
        Assert.False(yard.Host.World.Audio.IsSounding(SoundBank.Footstep(expected)));

        yard.Host.Input.SetKey(Key.W, true);
        yard.Host.RunSeconds(1.5f);

        // A range is used because the exact count depends on stride and on how speed builds up in
        // the 1.5 seconds.
        Assert.InRange(input.Steps, 3, 6);
        Assert.True(yard.Host.World.Audio.IsSounding(SoundBank.Footstep(expected)));
        // The other footstep sounds must be silent too, otherwise a player that sounded every
        // ground at once would pass.
        foreach (var other in SoundNames.Footsteps.Where(n => n != SoundBank.Footstep(expected).Name)) Assert.False(yard.Host.World.Audio.IsSounding(SoundBank.Get(other)));
    }

    [Theory]
    [InlineData(12f, true)]
    [InlineData(Footfalls.Earshot + 10f, false)]
    public void A_walking_soldier_is_heard_stepping_on_the_ground_within_earshot(float away, bool heard)
    {
        SceneObject soldier = null!;
        using var yard = YardOf(Surface.Planks, _ => soldier = KitYard.Soldier(new Vector3(3f, 0f, away)));
        // With the brain off, the soldier moves only by the steps the loop below gives it.
        soldier.GetComponent<NpcBrain>()!.Enabled = false;

        for (int i = 0; i < 60; i++)
        {
            // Sixty moves of 0.05 m carry the soldier 3 m sideways, from x = 3 to x = 6. At z = 12
            // it is then about 12.4 to 13.4 m from the origin, so the distance hardly changes
            // during the walk.
            soldier.Transform.Position += new Vector3(0.05f, 0f, 0f);
            yard.Host.Step();
        }

        Assert.Equal(heard, yard.Host.World.Audio.IsSounding(SoundBank.Footstep(Ground.Wood)));
    }

    [Fact]
    public void A_shot_is_heard_striking_what_it_hits_and_its_case_falls_after_it()
    {
        using var yard = YardOf(Surface.Grass, _ =>
        {
            var wall = new SceneObject("Wall");
            wall.Transform.Position = new Vector3(0f, 1.5f, 8f);
            wall.AddComponent<BoxVolume>().Size = new Vector3(6f, 3f, 0.5f);
            wall.AddComponent<MeshRenderer>().Surface = Surface.Metal;
        }, prefs => prefs.SetInt("SelectedCar", 1));
        var mix = yard.Host.World.Audio;
        var voice = yard.Player.GetComponent<AudioSource>()!;
        yard.CapturePointer();
        // Drops what starting up and the capturing click may have queued, so the shot must be what
        // fills the list.
        voice.PendingOneShots.Clear();

        yard.Host.Input.SetMouseButton(0, true);
        yard.Host.Step();
        yard.Host.Input.SetMouseButton(0, false);

        Assert.Contains(SoundBank.Shot(1), voice.PendingOneShots);
        Assert.True(mix.IsSounding(SoundBank.Impact(Ground.Metal)));
        Assert.True(mix.IsSounding(SoundBank.Get(SoundNames.ShellCasing)));
        // The wall is metal, so a stone impact here would mean that the surface was ignored.
        Assert.False(mix.IsSounding(SoundBank.Impact(Ground.Stone)));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void Each_gun_is_reloaded_with_its_own_sound(int weapon)
    {
        using var yard = YardOf(Surface.Grass, prefs: prefs => prefs.SetInt("SelectedCar", weapon));
        var voice = yard.Player.GetComponent<AudioSource>()!;
        // One round left makes room in the magazine for a reload without emptying it, so the R key
        // is what starts it.
        yard.Weapons.Current!.inMagazine = 1;
        voice.PendingOneShots.Clear();

        yard.Host.Input.SetKey(Key.R, true);
        yard.Host.Step();

        // The whole list is compared, so a second sound or another gun's reload fails as well.
        Assert.Equal([SoundBank.Reload(weapon)], voice.PendingOneShots);
    }

    [Fact]
    public void Throwing_a_grenade_is_heard()
    {
        using var yard = YardOf(Surface.Grass, prefs: prefs => prefs.SetInt("CollectGrenade", 2));
        var voice = yard.Player.GetComponent<AudioSource>()!;
        yard.CapturePointer();
        yard.Weapons.SelectGrenade();
        // The half second lets the change to the grenades finish before the throw.
        yard.Host.RunSeconds(0.5f);
        voice.PendingOneShots.Clear();

        yard.Host.Input.SetMouseButton(0, true);
        yard.Host.Step();

        Assert.Contains(SoundBank.Get(SoundNames.GrenadeThrow), voice.PendingOneShots);
    }

    [Theory]
    [InlineData(40f, 1f, true)]
    [InlineData(40f, 6f, false)]
    [InlineData(3f, 1f, false)]
    public void A_bullet_whizzes_by_only_when_it_passes_close_from_afar(float from, float miss, bool heard)
    {
        using var yard = YardOf(Surface.Grass);
        var ear = Camera.Main!.Transform.Position;

        // The bullet starts "from" metres ahead of the ear and flies back along Z, passing it at
        // "miss" metres to the side. From 40 m with a miss of 1 it is heard; a miss of 6 is too
        // wide; from 3 m the miss is just as small, but the shot began too near.
        BulletSounds.PassBy(ear + new Vector3(miss, 0f, from), -Vector3.UnitZ);

        Assert.Equal(heard, yard.Host.World.Audio.IsSounding(SoundBank.Get(SoundNames.BulletWhizz)));
    }
}
