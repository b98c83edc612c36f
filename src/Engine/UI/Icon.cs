/*
 * Names the pictogram an Image holds in its Icon property; None comes first, so an image left
 * unset has None.
 */
namespace Engine;

/// <summary>Pictograms the UI draws from shapes.</summary>
public enum Icon
{
    None,
    Dollar,
    Gold,
    Lock,
    Pause,
    Play,
    Gear,
    SoundOn,
    SoundOff,
    Star,
    Heart,
    Grenade,
    Bullet,
    Arrow,
    Crosshair,
    Skull,
    Check,
    Close,
    Back,
    Video,
    Info,
    Exit,
    Trophy,
    Map,
    Clock,
    Shield,
    Globe,
    Plus,
}
