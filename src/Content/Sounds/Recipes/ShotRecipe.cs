namespace RecoilRange.Content.Sounds.Recipes;

/// <summary>The layers of one gunshot. Crack: the supersonic snap (high-passed, a few ms). Blast: the
/// muzzle gas (low-passed noise, tens of ms). Boom: the low body thump. Tail: the rolling sound of the
/// surroundings. Mech: the action cycling just after the shot. Then saturation, a room and echoes.</summary>
public sealed record ShotRecipe(float Length)
{
    public float CrackAmp { get; init; } = 1f;
    public float CrackTau { get; init; } = 0.002f;
    public float CrackHp { get; init; } = 2500f;
    public float BlastAmp { get; init; } = 0.8f;
    public float BlastTau { get; init; } = 0.02f;
    public float BlastLp { get; init; } = 4000f;
    public float BoomF0 { get; init; } = 150f;
    public float BoomF1 { get; init; } = 60f;
    public float BoomTau { get; init; } = 0.04f;
    public float BoomAmp { get; init; } = 0.4f;
    public float TailAmp { get; init; } = 0.15f;
    public float TailTau { get; init; } = 0.2f;
    public float TailLp { get; init; } = 900f;
    public float MechAt { get; init; } = -1f;
    public float MechAmp { get; init; } = 0.12f;
    public float Drive { get; init; } = 1.8f;
    public float RoomWet { get; init; } = 0.17f;
    public float RoomSize { get; init; } = 1f;
    public float RoomDecay { get; init; } = 0.6f;
    public float EchoDelay { get; init; } = 0f;
    public float EchoFeedback { get; init; } = 0.4f;
    public int EchoRepeats { get; init; } = 3;
}
