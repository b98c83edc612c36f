using System.Numerics;
using Engine;

namespace Kits;

/// <summary>
/// The guns as modelled, by weapon index (0 pistol, 1 M4, 2 MP5, 3 AK47, 4 shotgun, 5 grenade):
/// their parts made with the modelling kit, where the hands hold them, and the parts that work.
/// </summary>
public static class WeaponModels
{
    public const string MuzzleName = "Muzzle";
    public const string MagazineName = "Magazine";
    /// <summary>
    /// Must match the cases in Build, which cover indices 0 to 5.
    /// </summary>
    public const int Count = 6;

    private static readonly ActionPart[] NoActions = Array.Empty<ActionPart>();

    /// <summary>Builds the model of weapon <paramref name="index"/> under <paramref name="parent"/>, its muzzle along +Z.
    /// The origin is at the grip; a child named "Muzzle" marks the end of the barrel.</summary>
    public static SceneObject Build(int index, Transform parent)
    {
        var root = ModelParts.Root("Weapon" + index, parent);
        var t = root.Transform;
        switch (index)
        {
            case 0: PistolModel.Build(t); break;
            case 1: M4Model.Build(t); break;
            case 2: Mp5Model.Build(t); break;
            case 3: Ak47Model.Build(t); break;
            case 4: ShotgunModel.Build(t); break;
            default: GrenadeModel.Build(t); break;
        }
        return root;
    }

    /// <summary>Weapon <paramref name="index"/> as another soldier carries it, only ever seen from a few metres or more: the same model in its coarse form.</summary>
    public static SceneObject BuildCarried(int index, Transform parent)
    {
        SceneObject? built = null;
        ModelMeshes.Coarsely(() => built = Build(index, parent));
        return built!;
    }

    /// <summary>The end of weapon <paramref name="index"/>'s barrel in its own space (for the grenade, the top of the fuse).</summary>
    public static Vector3 MuzzlePoint(int index) => index switch
    {
        0 => PistolModel.Muzzle,
        1 => M4Model.Muzzle,
        2 => Mp5Model.Muzzle,
        3 => Ak47Model.Muzzle,
        4 => ShotgunModel.Muzzle,
        _ => GrenadeModel.Top,
    };

    /// <summary>Where the firing hand closes round weapon <paramref name="index"/> (round the grenade's body for the grenade).</summary>
    public static GripPose Grip(int index) => index switch
    {
        0 => PistolModel.Grip,
        1 => M4Model.Grip,
        2 => Mp5Model.Grip,
        3 => Ak47Model.Grip,
        4 => ShotgunModel.Grip,
        _ => GrenadeModel.Grip,
    };

    /// <summary>Where the other hand holds weapon <paramref name="index"/>: the fore-end of a long gun, round the firing hand on the pistol; null for the grenade.</summary>
    public static GripPose? SupportGrip(int index) => index switch
    {
        // Cupped round the firing hand's fingers, a little lower and to the left.
        0 => PistolModel.Grip with { Centre = PistolModel.Grip.Centre + new Vector3(-0.01f, -0.012f, 0.006f), HalfWidth = 0.03f, HalfDepth = 0.033f },
        1 => M4Model.ForeEnd,
        2 => Mp5Model.ForeEnd,
        3 => Ak47Model.ForeEnd,
        4 => ShotgunModel.ForeEnd,
        _ => null,
    };

    /// <summary>The parts of weapon <paramref name="index"/> that work when it fires and reloads.</summary>
    public static ReadOnlySpan<ActionPart> Actions(int index) => index switch
    {
        0 => PistolModel.Actions,
        1 => M4Model.Actions,
        2 => Mp5Model.Actions,
        3 => Ak47Model.Actions,
        4 => ShotgunModel.Actions,
        _ => NoActions,
    };

    /// <summary>How far the magazine of weapon <paramref name="index"/> comes out in a reload, and which way; zero for the guns without one.</summary>
    public static Vector3 MagazineDrop(int index) => index switch
    {
        0 => PistolModel.MagazineDrop,
        1 => M4Model.MagazineDrop,
        2 => Mp5Model.MagazineDrop,
        3 => Ak47Model.MagazineDrop,
        _ => Vector3.Zero,
    };

    /// <summary>Marks every part of a built weapon as the first-person view model (or not).</summary>
    public static void SetViewModel(SceneObject weapon, bool viewModel)
    {
        // Objects without a renderer, such as a muzzle marker, are passed over, but their children
        // are still visited.
        var r = weapon.GetComponent<MeshRenderer>();
        if (r != null) r.ViewModel = viewModel;
        // Recursion covers parts at any depth, so a part nested under another is marked too.
        // Passing false clears the flag in the same way.
        for (int i = 0; i < weapon.Transform.ChildCount; i++) SetViewModel(weapon.Transform.GetChild(i).SceneObject, viewModel);
    }
}
