using System.Numerics;
using Engine;
using Kits;

namespace Tests.Autoplay;

/// <summary>The kit yard as the autoplay player sees it: the player, the soldiers tagged "Enemy", grenades lying about, a square play area, deadly ground and an end point when given.</summary>
public sealed class YardView : IMissionView
{
    private readonly KitYard yard;

    public YardView(KitYard yard) => this.yard = yard;

    public Transform? Player => yard.Player.Transform;
    public SceneObject? ButtonToPress { get; set; }
    public Vector4 PlayArea { get; init; } = new(0f, 0f, 40f, 40f);
    public Vector3? EndPoint { get; set; }
    public Minimap? Map => null;

    public void Soldiers(List<SceneObject> into) => Find.AllWithTag("Enemy", into);

    public void Pickups(List<Pickup> into)
    {
        var found = new List<SceneObject>();
        Find.AllWith<AmmoPickup>(found);
        foreach (var o in found) into.Add(new Pickup(o.Transform, PickupKind.Grenade));
    }

    /// <summary>Ground marked as deadly: centre on the ground and size.</summary>
    public List<(Vector3 Centre, Vector3 Size)> Zones { get; init; } = new();

    public void Dangers(List<(Vector3 Centre, Vector3 Size)> into) => into.AddRange(Zones);
}
