namespace RecoilRange.Content.Sounds.Dsp;

/// <summary>The one indoor range every weapon and every handling sound is heard in, from the shooter's place:
/// the booth's baffles, the floor and the ceiling answer within ten milliseconds, the side and back walls within
/// tens, then a diffuse concrete tail that falls by 60 dB in about 0.7 s, its highs dying first.</summary>
public static class IndoorRange
{
    /// <summary>One early reflection: its delay, its strength, and how much of the highs the surface keeps.</summary>
    private readonly record struct Wall(float Delay, float Gain, float Darken);

    private static readonly Wall[] Early =
    [
        new(0.0029f, 0.30f, 7000), // booth baffle beside the shooter
        new(0.0061f, 0.38f, 5000), // floor
        new(0.0093f, 0.22f, 4500), // ceiling
        new(0.0138f, 0.20f, 3500), // left wall
        new(0.0176f, 0.17f, 3200), // right wall
        new(0.0241f, 0.14f, 2500), // back wall behind the shooter
        new(0.0322f, 0.10f, 2000), // corners, second bounces
        new(0.0437f, 0.07f, 1600),
    ];

    /// <summary>The diffuse tail starts after the first walls.</summary>
    private const float TailDelay = 0.012f;
    private const float TailSize = 1.05f, TailDecay = 0.15f, TailDamp = 0.45f;
    private const float TailLevel = 0.55f, TailLowCut = 180f;

    /// <summary>Adds the room's answer to the dry sound in buf; level scales the whole room (1 for every
    /// sound at arm's length, as both the shots and the handling are).</summary>
    public static void Apply(float[] buf, float level = 1f)
    {
        if (buf.Length == 0 || level <= 0) return;
        var dry = (float[])buf.Clone();
        var walls = new float[buf.Length];
        foreach (var w in Early)
        {
            int d = Synth.S(w.Delay);
            var lp = new OnePole(w.Darken);
            for (int i = 0; i + d < buf.Length; i++) walls[i + d] += lp.Process(dry[i]) * w.Gain;
        }
        for (int i = 0; i < dry.Length; i++) dry[i] += walls[i];
        // The combs would pile a big gun's low thump up into a drone; the tail takes the sound above it.
        var send = Biquad.HighPass(TailLowCut, 0.6f);
        send.Run(dry);
        var tail = Reverb.Render(dry, TailSize, TailDecay, TailDamp);
        int td = Synth.S(TailDelay);
        for (int i = 0; i < buf.Length; i++)
        {
            float late = i >= td ? tail[i - td] : 0;
            buf[i] += level * (walls[i] + TailLevel * late);
        }
    }
}
