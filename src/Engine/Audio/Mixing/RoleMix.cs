namespace Engine;

/// <summary>
/// How each role sits in the mix: its level, how much it matters when voices run short, how far it
/// carries, how much room it takes, how much each play varies, and whether it pushes the music down.
/// </summary>
public readonly record struct RoleMix(
    float LevelDb,
    float Priority,
    float ReferenceDistance,
    float Range,
    float RoomSend,
    float PitchJitter,
    float LevelJitterDb,
    bool DucksMusic)
{
    private static readonly RoleMix[] Table = Build();

    public static RoleMix Of(SoundRole role) => Table[(int)role];

    public float Level => MathF.Pow(10f, LevelDb / 20f);

    private static RoleMix[] Build()
    {
        var t = new RoleMix[Enum.GetValues<SoundRole>().Length];
        t[(int)SoundRole.PlayerGun] = new(0f, 9f, 2f, 50f, 0.35f, 0.025f, 1f, true);
        t[(int)SoundRole.EnemyShots] = new(-2f, 6f, 12f, 700f, 0.45f, 0.03f, 1.5f, true);
        t[(int)SoundRole.Impacts] = new(-3f, 7f, 15f, 900f, 0.4f, 0.05f, 2f, true);
        t[(int)SoundRole.Voices] = new(-11f, 8f, 4f, 80f, 0.25f, 0.04f, 1.5f, true);
        // Placed steps (the soldiers') keep their level out to 8 m, so one close by is heard through a fight.
        t[(int)SoundRole.Footsteps] = new(-15f, 3f, 8f, 40f, 0.2f, 0.06f, 2.5f, false);
        t[(int)SoundRole.Interface] = new(-16f, 10f, 1f, 50f, 0f, 0f, 0f, false);
        t[(int)SoundRole.Music] = new(-15f, 100f, 1f, 50f, 0f, 0f, 0f, false);
        t[(int)SoundRole.Ambience] = new(-12f, 4f, 15f, 400f, 0.3f, 0.01f, 0.5f, false);
        return t;
    }
}
