/*
 * Checks the two campaign palettes held by Palettes: that they differ in the colours a player
 * notices first, that a campaign name picks one of them, and that applying one writes its sky, fog
 * and sun into a SceneEnvironment.
 */
using Engine;
using Kits;

namespace Tests;

public sealed class PaletteTests
{
    [Fact]
    public void The_two_campaigns_look_different()
    {
        var a = Palettes.Autumn1932;
        var b = Palettes.Winter1957;

        Assert.NotEqual(a.Ground, b.Ground);
        Assert.NotEqual(a.SkyHorizon, b.SkyHorizon);
        Assert.NotEqual(a.Sun, b.Sun);
        Assert.NotEqual(a.Fog, b.Fog);
        Assert.NotEqual(a.GroundSurface, b.GroundSurface);
        // Winter ground is snow: far brighter than the autumn earth.
        Assert.True(b.Ground.R + b.Ground.G + b.Ground.B > 2f * (a.Ground.R + a.Ground.G + a.Ground.B));
    }

    [Theory]
    [InlineData("1932", "1932")]
    [InlineData("1957", "1957")]
    [InlineData("", "1932")]
    public void A_campaign_name_picks_its_palette(string campaign, string expected)
    {
        Assert.Equal(expected, Palettes.For(campaign).Name);
    }

    [Fact]
    public void Applying_a_palette_sets_the_atmosphere_but_leaves_the_game_s_ambient_colour_alone()
    {
        // Grey is set before Apply runs, so the last assertion can tell an untouched ambient
        // colour from one that was overwritten.
        var env = new SceneEnvironment { AmbientLight = Color.Grey };

        Palettes.Winter1957.Apply(env);

        Assert.Equal(Palettes.Winter1957.SkyTop, env.SkyTop);
        Assert.Equal(Palettes.Winter1957.Fog, env.FogColor);
        Assert.Equal(Palettes.Winter1957.FogDensity, env.FogDensity);
        // The sun direction must have unit length, compared to three decimal places.
        Assert.Equal(1f, env.SunDirection.Length(), 3);
        Assert.Equal(Color.Grey, env.AmbientLight);
    }
}
