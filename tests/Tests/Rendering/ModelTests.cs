using System.Numerics;
using Engine;
using Kits;

namespace Tests;

public sealed class ModelTests
{
    [Theory]
    [InlineData(0, 0.12f, 0.3f)]
    [InlineData(1, 0.6f, 1.1f)]
    [InlineData(2, 0.4f, 0.8f)]
    [InlineData(3, 0.6f, 1.1f)]
    [InlineData(4, 0.7f, 1.2f)]
    [InlineData(5, 0.04f, 0.2f)]
    public void A_weapon_has_its_muzzle_at_the_front_and_a_believable_length(int index, float minLength, float maxLength)
    {
        using var w = new TestWorld();
        var gun = WeaponModels.Build(index, new SceneObject("Hand").Transform);

        var muzzle = gun.Transform.Find(WeaponModels.MuzzleName);
        var bounds = Bounds.Of(gun);

        Assert.NotNull(muzzle);
        var size = bounds.Max - bounds.Min;
        Assert.InRange(MathF.Max(size.Z, size.Y), minLength, maxLength);
        Assert.All(Bounds.Renderers(gun), r => Assert.False(r.Static));
        if (index < 5)
        {
            Assert.True(size.Z > size.X * 3f, "a gun is long along +Z");
            Assert.InRange(muzzle!.Position.Z, bounds.Max.Z - 0.03f, bounds.Max.Z + 0.03f);
        }
    }

    public static TheoryData<string> Kinds => new(PropModels.Kinds);

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_prop_stands_on_the_ground_at_a_sensible_size_and_only_moving_ones_are_not_baked(string kind)
    {
        using var w = new TestWorld();
        foreach (var palette in new[] { Palettes.Autumn1932, Palettes.Winter1957 })
        {
            var prop = PropModels.Build(kind, new SceneObject("Level").Transform, palette);
            var bounds = Bounds.Of(prop);
            var size = bounds.Max - bounds.Min;

            Assert.Equal(kind, prop.Name);
            Assert.InRange(bounds.Min.Y, -1.6f, 0.3f);
            Assert.InRange(MathF.Max(size.X, MathF.Max(size.Y, size.Z)), 0.5f, 16f);
            bool moves = kind == "helicopter";
            Assert.All(Bounds.Renderers(prop), r => Assert.Equal(!moves, r.Static));
        }
    }

    [Fact]
    public void The_helicopter_has_rotors_that_can_spin_and_the_lamp_gives_light()
    {
        using var w = new TestWorld();
        var level = new SceneObject("Level").Transform;
        var heli = PropModels.Build("helicopter", level);
        var lamp = PropModels.Build("lamp", level);

        var rotor = heli.Transform.Find(PropModels.RotorName);
        Assert.NotNull(rotor);
        Assert.NotNull(heli.Transform.Find(PropModels.TailRotorName));
        Assert.True(rotor!.ChildCount > 0);
        Assert.NotNull(lamp.GetComponentInChildren<Light>());
    }

    [Fact]
    public void An_unknown_prop_kind_still_builds_something_to_see()
    {
        using var w = new TestWorld();
        var prop = PropModels.Build("spaceship", new SceneObject("Level").Transform);

        Assert.NotEmpty(Bounds.Renderers(prop));
    }

    [Fact]
    public void A_view_model_weapon_is_marked_in_all_its_parts()
    {
        using var w = new TestWorld();
        var gun = WeaponModels.Build(3, new SceneObject("Hand").Transform);

        WeaponModels.SetViewModel(gun, true);

        Assert.All(Bounds.Renderers(gun), r => Assert.True(r.ViewModel));
    }

    /// <summary>World-space box around every renderer of a model.</summary>
    private readonly record struct Bounds(Vector3 Min, Vector3 Max)
    {
        public static List<MeshRenderer> Renderers(SceneObject root)
        {
            var list = new List<MeshRenderer>();
            Walk(root.Transform, list);
            return list;
        }

        public static Bounds Of(SceneObject root)
        {
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            foreach (var r in Renderers(root))
            {
                var h = r.Mesh.Size * 0.5f;
                for (int c = 0; c < 8; c++)
                {
                    var corner = new Vector3((c & 1) == 0 ? -h.X : h.X, (c & 2) == 0 ? -h.Y : h.Y, (c & 4) == 0 ? -h.Z : h.Z);
                    var p = r.Transform.TransformPoint(corner);
                    min = Vector3.Min(min, p);
                    max = Vector3.Max(max, p);
                }
            }
            return new Bounds(min, max);
        }

        private static void Walk(Transform t, List<MeshRenderer> into)
        {
            var r = t.SceneObject.GetComponent<MeshRenderer>();
            if (r != null) into.Add(r);
            for (int i = 0; i < t.ChildCount; i++) Walk(t.GetChild(i), into);
        }
    }
}
