using System.Numerics;
using Engine;
using Kits;

namespace Tests;

public sealed class ModelTests
{
    /// <summary>
    /// One row per weapon index, with the shortest and longest length accepted for it.
    /// </summary>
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
        // The larger of Z and Y counts as length, so a model that stands upright is measured along
        // its height.
        Assert.InRange(MathF.Max(size.Z, size.Y), minLength, maxLength);
        // Weapons move with the hand, so no part may be marked static.
        Assert.All(Bounds.Renderers(gun), r => Assert.False(r.Static));
        // Index 5 is left out of the shape check; it has to have a muzzle point, but not a long
        // body along Z.
        if (index < 5)
        {
            Assert.True(size.Z > size.X * 3f, "a gun is long along +Z");
            // The muzzle may lie 3 cm behind or in front of the foremost point of the model.
            Assert.InRange(muzzle!.Position.Z, bounds.Max.Z - 0.03f, bounds.Max.Z + 0.03f);
        }
    }

    // What each gun may cost with the hands on it, in triangles: drawn every frame in the view, and carried by every soldier (the rifle).
    [Theory]
    [InlineData(0, 2600)]
    [InlineData(1, 3200)]
    [InlineData(2, 3200)]
    [InlineData(3, 3200)]
    [InlineData(4, 3200)]
    [InlineData(5, 1600)]
    public void Every_part_of_a_gun_and_the_hands_on_it_is_closed_turned_outward_textured_and_within_its_budget(int index, int budget)
    {
        using var w = new TestWorld();
        var gun = WeaponModels.Build(index, new SceneObject("Hand").Transform);
        ArmModels.Build(index, gun.Transform, ArmModels.Sleeve, ArmModels.Skin);

        int triangles = 0;
        var built = Bounds.Renderers(gun).Where(r => r.Mesh.Kind == MeshKind.Built).ToList();
        foreach (var r in built)
        {
            string what = $"{r.SceneObject.Name} of weapon {index}";
            MeshCheck.Closed(r.Mesh.Geometry!, what);
            MeshCheck.NormalsOutAndTextured(r.Mesh.Geometry!, what);
            triangles += r.Mesh.Geometry!.TriangleCount;
        }

        Assert.True(built.Count >= 5, $"weapon {index} has only {built.Count} modelled parts");
        Assert.Contains(built, r => r.SceneObject.Name == "Forearm");
        Assert.True(triangles <= budget, $"weapon {index} with its hands takes {triangles} triangles, over its budget of {budget}");
    }

    public static TheoryData<string, SoldierKind, string> SoldierDress => new()
    {
        { "1932", SoldierKind.Rifleman, "rifle" },
        { "1932", SoldierKind.Guard, "mg" },
        { "1932", SoldierKind.Patrol, "smg" },
        { "1957", SoldierKind.Rifleman, "smg" },
        { "1957", SoldierKind.Guard, "rifle" },
        { "1957", SoldierKind.Patrol, "mg" },
    };

    // A soldier is drawn many times over in a fight: his body and the gun he carries within this many triangles.
    private const int SoldierBudget = 3000;

    [Theory]
    [MemberData(nameof(SoldierDress))]
    public void Every_soldier_is_modelled_closed_turned_outward_textured_within_his_budget_and_a_mans_height(string campaign, SoldierKind kind, string gun)
    {
        using var w = new TestWorld();
        var look = campaign == "1957" ? SoldierLook.Winter : SoldierLook.Grey;
        var soldier = SoldierFactory.BuildBody("Soldier", Vector3.Zero, 0f, look, SoldierGun.Named(gun), kind);

        int triangles = 0;
        var renderers = Bounds.Renderers(soldier);
        foreach (var r in renderers.Where(r => r.Mesh.Geometry?.TriangleCount > 0))
        {
            string what = $"{r.SceneObject.Name} of a {campaign} {kind}";
            Assert.Equal(MeshKind.Built, r.Mesh.Kind);
            MeshCheck.Closed(r.Mesh.Geometry!, what);
            MeshCheck.NormalsOutAndTextured(r.Mesh.Geometry!, what);
            triangles += r.Mesh.Geometry!.TriangleCount;
        }
        Assert.All(renderers, r => Assert.Equal(MeshKind.Built, r.Mesh.Kind));
        Assert.True(triangles <= SoldierBudget, $"a {campaign} {kind} with his {gun} takes {triangles} triangles, over the budget of {SoldierBudget}");

        var size = Bounds.Of(soldier);
        Assert.InRange(size.Min.Y, -0.03f, 0.03f);
        Assert.InRange(size.Max.Y, 1.75f, 1.98f);
        foreach (var part in new[] { "Face", "Features", "Helmet", "Webbing", "Boot", "Hand" })
        {
            Assert.Contains(renderers, r => r.SceneObject.Name == part);
        }
    }

    [Fact]
    public void A_soldiers_dress_tells_his_campaign_and_his_kind()
    {
        using var w = new TestWorld();
        Mesh Part(SoldierLook look, SoldierKind kind, string name) =>
            Bounds.Renderers(SoldierFactory.BuildBody("Soldier", Vector3.Zero, 0f, look, null, kind)).First(r => r.SceneObject.Name == name).Mesh;

        Assert.NotSame(Part(SoldierLook.Grey, SoldierKind.Rifleman, "Helmet"), Part(SoldierLook.Winter, SoldierKind.Rifleman, "Helmet"));
        Assert.NotSame(Part(SoldierLook.Grey, SoldierKind.Rifleman, "Tunic"), Part(SoldierLook.Winter, SoldierKind.Rifleman, "Tunic"));
        Assert.NotSame(Part(SoldierLook.Grey, SoldierKind.Rifleman, "Webbing"), Part(SoldierLook.Grey, SoldierKind.Patrol, "Webbing"));
        // The guard's greatcoat reaches his knees.
        var coat = Part(SoldierLook.Grey, SoldierKind.Guard, "Trousers").Geometry!;
        var trousers = Part(SoldierLook.Grey, SoldierKind.Patrol, "Trousers").Geometry!;
        Assert.True(coat.Max.Y - coat.Min.Y > trousers.Max.Y - trousers.Min.Y + 0.2f);
        // The same meshes serve every soldier dressed alike.
        Assert.Same(Part(SoldierLook.Grey, SoldierKind.Patrol, "Face"), Part(SoldierLook.Winter, SoldierKind.Guard, "Face"));
    }

    [Fact]
    public void The_rifle_a_soldier_carries_is_the_same_model_coarser_and_still_closed()
    {
        using var w = new TestWorld();
        var held = WeaponModels.Build(3, new SceneObject("Hand").Transform);
        var carried = WeaponModels.BuildCarried(3, new SceneObject("Soldier").Transform);

        static int Triangles(SceneObject gun) => Bounds.Renderers(gun).Sum(r => r.Mesh.Geometry?.TriangleCount ?? 0);
        Assert.Equal(Bounds.Renderers(held).Select(r => r.SceneObject.Name), Bounds.Renderers(carried).Select(r => r.SceneObject.Name));
        Assert.True(Triangles(carried) * 2 < Triangles(held), $"the carried rifle takes {Triangles(carried)} triangles, the held one {Triangles(held)}");
        Assert.True(Triangles(carried) <= 500, $"every soldier carries {Triangles(carried)} triangles of rifle");
        // Pieces too small to see from afar are left out, so a part may be left with nothing to draw.
        foreach (var r in Bounds.Renderers(carried).Where(r => r.Mesh.Geometry?.TriangleCount > 0)) MeshCheck.Closed(r.Mesh.Geometry!, r.SceneObject.Name);
        Assert.Equal(WeaponModels.MuzzlePoint(3), carried.Transform.Find(WeaponModels.MuzzleName)!.LocalPosition);
    }

    [Fact]
    public void The_soldiers_rifle_fires_from_the_end_of_its_barrel()
    {
        using var w = new TestWorld();
        var soldier = SoldierFactory.Build("Soldier", Vector3.Zero, 0f, SoldierLook.Grey);
        var muzzle = SoldierFactory.FindMuzzle(soldier.Transform);
        var barrel = muzzle.Parent!.Find("Weapon3")!.Find("Barrel")!.SceneObject.GetComponent<MeshRenderer>()!;

        var barrelEnd = barrel.Transform.TransformPoint(new Vector3(0f, 0f, barrel.Mesh.Size.Z * 0.5f));

        Assert.True(Vector3.Distance(muzzle.Position, barrelEnd) < 0.03f, $"the shots leave at {muzzle.Position}, the barrel ends at {barrelEnd}");
    }

    /// <summary>
    /// Taken from the builder's own list, so a kind added there is tested without a change here.
    /// </summary>
    public static TheoryData<string> Kinds => new(PropModels.Kinds);

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_prop_stands_on_the_ground_at_a_sensible_size_and_only_moving_ones_are_not_baked(string kind)
    {
        using var w = new TestWorld();
        // Every kind is built in both palettes, since the size and the static marks must hold in
        // either.
        foreach (var palette in new[] { Palettes.Autumn1932, Palettes.Winter1957 })
        {
            var prop = PropModels.Build(kind, new SceneObject("Level").Transform, palette);
            var bounds = Bounds.Of(prop);
            var size = bounds.Max - bounds.Min;

            Assert.Equal(kind, prop.Name);
            // The lowest point may reach 1.6 below the ground or float 0.3 above it.
            Assert.InRange(bounds.Min.Y, -1.6f, 0.3f);
            Assert.InRange(MathF.Max(size.X, MathF.Max(size.Y, size.Z)), 0.5f, 16f);
            bool moves = kind == "helicopter";
            // The test works both ways: the helicopter's parts must not be static, and those of
            // the other kinds must be.
            Assert.All(Bounds.Renderers(prop), r => Assert.Equal(!moves, r.Static));
        }
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_shape_a_prop_is_modelled_with_is_closed_turned_outward_and_textured(string kind)
    {
        using var w = new TestWorld();
        foreach (var palette in new[] { Palettes.Autumn1932, Palettes.Winter1957 })
        {
            var prop = PropModels.Build(kind, new SceneObject("Level").Transform, palette);
            foreach (var r in Bounds.Renderers(prop).Where(r => r.Mesh.Kind == MeshKind.Built))
            {
                string what = $"{r.SceneObject.Name} of a {palette.Name} {kind}";
                MeshCheck.Closed(r.Mesh.Geometry!, what);
                MeshCheck.NormalsOutAndTextured(r.Mesh.Geometry!, what);
            }
        }
    }

    [Fact]
    public void Stones_have_shape_within_their_budget_and_no_two_are_alike()
    {
        var shapes = new List<MeshGeometry>();
        for (int i = 0; i < Stones.Shapes; i++)
        {
            var stone = Stones.Mesh(i).Geometry!;
            var pebble = Stones.Mesh(i, pebble: true).Geometry!;
            MeshCheck.Closed(stone, $"stone {i}");
            MeshCheck.NormalsOutAndTextured(stone, $"stone {i}");
            MeshCheck.Closed(pebble, $"pebble {i}");
            Assert.InRange(stone.TriangleCount, 64, 128);
            Assert.InRange(pebble.TriangleCount, 16, 32);
            // Lumpy, not a ball: its corners lie at many distances from its middle, and it lies on a flat underside.
            var reach = stone.Positions.ToArray().Select(p => (p * new Vector3(1f, 0f, 1f)).Length()).ToArray();
            Assert.True(reach.Max() - reach.Where(r => r > 0.2f).Min() > 0.05f, $"stone {i} is as round as a ball");
            Assert.True(stone.Positions.ToArray().Count(p => MathF.Abs(p.Y - stone.Min.Y) < 1e-3f) >= 3, $"stone {i} has no flat underside to lie on");
            shapes.Add(stone);
        }
        for (int i = 0; i < shapes.Count; i++)
        {
            for (int j = i + 1; j < shapes.Count; j++) Assert.False(shapes[i].Positions.SequenceEqual(shapes[j].Positions), $"stones {i} and {j} are the same");
        }
        Assert.Same(Stones.Mesh(1), Stones.Mesh(1 + Stones.Shapes));
    }

    [Fact]
    public void A_tuft_of_grass_is_closed_blades_lit_from_above_like_the_ground()
    {
        var b = new ShapeBuilder();
        b.Tuft(11, 0.34f, 0.2f, 5);
        var blades = b.Build();
        MeshCheck.Closed(blades, "a tuft");
        Assert.Equal(11 * 4, blades.TriangleCount);

        var lit = GrassShapes.LitTuft(11, 0.34f, 0.2f, 5);
        Assert.True(lit.Positions.SequenceEqual(blades.Positions));
        Assert.All(lit.Normals.ToArray(), n => Assert.True(n.Y > 0.8f && MathF.Abs(n.Length() - 1f) < 1e-3f, $"a blade's normal {n} is not turned up"));
        Assert.InRange(lit.Max.Y - lit.Min.Y, 0.2f, 0.34f);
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
        // The rotor needs children, because turning an empty node would show nothing.
        Assert.True(rotor!.ChildCount > 0);
        Assert.NotNull(lamp.GetComponentInChildren<Light>());
    }

    [Fact]
    public void An_unknown_prop_kind_still_builds_something_to_see()
    {
        // A name that is not in the list must give something visible, so a wrong kind in a level
        // neither throws nor leaves a hole.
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

        // The mark has to reach every renderer below the gun, not just the root it is given.
        Assert.All(Bounds.Renderers(gun), r => Assert.True(r.ViewModel));
    }

    /// <summary>World-space box around every renderer of a model.</summary>
    // A row of ruined houses looks broken but is as much of a barrier as the block it fills.
    public static TheoryData<float, float, float, float> RuinBlocks => new()
    {
        // x, y, z of the block, and how high a bank rises under its far end
        { 74f, 7f, 4f, 0f },
        { 4f, 7f, 30f, 0f },
        { 5f, 4f, 3f, 0f },
        { 74f, 7f, 4f, 5f },
    };

    /// <summary>
    /// The rows cover a long run along X, one along Z, a nearly square block and a run with a bank
    /// 5 high at one end.
    /// </summary>
    [Theory]
    [MemberData(nameof(RuinBlocks))]
    public void A_row_of_ruins_has_no_way_through_nor_over_at_the_foot_even_up_a_bank_and_stays_inside_its_block(float x, float y, float z, float bank)
    {
        using var w = new TestWorld();
        var block = new Vector3(x, y, z);
        var root = new SceneObject("Ruins");
        // The row follows the longer side of the block, and X wins when the sides are equal.
        bool alongX = x >= z;
        float length = alongX ? x : z;
        // The ground rises over the last fifth of the row to the bank's height.
        float Ground(float along) => bank * Math.Clamp((along - (length * 0.3f)) / (length * 0.2f), 0f, 1f);
        // Ground is 0 until 0.3 of the length from the middle and reaches the full bank at the
        // end, 0.5. For a length of 74 and a bank of 5 it is 0 at 22.2, 2.5 at 29.6 and 5 at 37.
        var solids = RuinedHouses.Build(root.Transform, block, Color.Hex("#8a5a44"), 7, Ground);

        foreach (var (center, size) in solids)
        {
            // The block stands on the root's origin, so its centre is at half its height. Reach is
            // how far the solid's outer face passes the block's face on each axis: in a block 74
            // long, a solid 3 wide centred at x = 36 gives 36 + 1.5 - 37 = 0.5, which is too far.
            var reach = Vector3.Abs(center - new Vector3(0f, y / 2f, 0f)) + (size / 2f) - (block / 2f);
            Assert.True(MathF.Max(reach.X, MathF.Max(reach.Y, reach.Z)) <= 1e-3f, $"a solid part at {center} of {size} sticks out of the block {block}");
        }
        // Along the whole middle of the row, from the ground to above a jump, there is wall.
        for (float along = (-length / 2f) + 0.05f; along < length / 2f; along += 0.25f)
        {
            // Wall is required up to the unclimbable height above the local ground, but never past
            // the top of the block, where no solid may be.
            float wallUpTo = MathF.Min(y, Ground(along) + RuinedHouses.Unclimbable);
            for (float height = 0.1f; height <= wallUpTo; height += 0.3f)
            {
                // The points lie on the centre line of the row, spaced 0.25 along it and 0.3 up,
                // so a gap narrower than that can fall between them.
                var point = alongX ? new Vector3(along, height, 0f) : new Vector3(0f, height, along);
                Assert.True(solids.Any(s => Inside(point, s.Center, s.Size)), $"a gap in the row at {point}");
            }
        }
        var bounds = Bounds.Of(root);
        Assert.InRange(bounds.Min.Y, -0.5f, 0.05f);
        // What is drawn may rise 0.3 above the block, although the solids may not.
        Assert.True(bounds.Max.Y <= y + 0.3f, $"the row rises to {bounds.Max.Y} m over a block {y} m high");
        Assert.All(Bounds.Renderers(root), r => Assert.True(r.Static));
    }

    [Fact]
    public void The_same_seed_builds_the_same_row_and_another_seed_other_houses()
    {
        using var w = new TestWorld();
        var size = new Vector3(40f, 7f, 4f);
        var first = Tops(RuinedHouses.Build(new SceneObject("A").Transform, size, Color.White, 3));
        // Position, size and colour are the same in all three rows, which leaves the seed as the
        // one difference.
        Assert.Equal(first, Tops(RuinedHouses.Build(new SceneObject("B").Transform, size, Color.White, 3)));
        Assert.NotEqual(first, Tops(RuinedHouses.Build(new SceneObject("C").Transform, size, Color.White, 4)));
    }

    /// <summary>
    /// Turns a row into a text of the top heights in list order, to two decimals, so two rows match
    /// when their solids come in the same order with the same tops. Widths and positions are not
    /// compared.
    /// </summary>
    private static string Tops(List<(Vector3 Center, Vector3 Size)> solids) =>
        string.Join(" ", solids.Select(s => (s.Center.Y + (s.Size.Y / 2f)).ToString("0.00", System.Globalization.CultureInfo.InvariantCulture)));

    /// <summary>
    /// Points on a face count as inside, so two boxes that touch leave no gap between them.
    /// </summary>
    private static bool Inside(Vector3 p, Vector3 center, Vector3 size)
    {
        var d = Vector3.Abs(p - center);
        return d.X <= size.X / 2f && d.Y <= size.Y / 2f && d.Z <= size.Z / 2f;
    }

    /// <summary>
    /// An axis-aligned box in world space, given by its lowest and highest corner.
    /// </summary>
    private readonly record struct Bounds(Vector3 Min, Vector3 Max)
    {
        public static List<MeshRenderer> Renderers(SceneObject root)
        {
            var list = new List<MeshRenderer>();
            Walk(root.Transform, list);
            return list;
        }

        /// <summary>
        /// Starts from an inverted box that the first corner replaces. A model without renderers
        /// returns that inverted box, so its size comes out negative.
        /// </summary>
        public static Bounds Of(SceneObject root)
        {
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            foreach (var r in Renderers(root))
            {
                var h = r.Mesh.Size * 0.5f;
                // The three low bits of c pick the side on each axis: c = 5 gives +X, -Y, +Z. All
                // eight corners are transformed because, once a part is turned, any of them may be
                // the outermost.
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

        /// <summary>
        /// Goes through the node and then its children in order, adding one renderer per object;
        /// nodes without one are passed over, but their children are still visited.
        /// </summary>
        private static void Walk(Transform t, List<MeshRenderer> into)
        {
            var r = t.SceneObject.GetComponent<MeshRenderer>();
            if (r != null) into.Add(r);
            for (int i = 0; i < t.ChildCount; i++) Walk(t.GetChild(i), into);
        }
    }
}
