namespace Kits;

/// <summary>The soldiers of one world who are on the field and alive, for the minimap, the music and the ears.</summary>
public sealed class SoldierRoster : List<SoldierBody>
{
    // Room for the largest fight the game holds (240 soldiers) and its reinforcements: soldiers coming in grow nothing.
    public SoldierRoster() : base(512)
    {
    }
}
