using System.Numerics;
using RecoilRange.Engine;
using RecoilRange.Game.Shooting;
using RecoilRange.Game.Shooting.Weapons;
using RecoilRange.Tests.Support;
using Xunit;
using RecoilRange.Game.Ui;

namespace RecoilRange.Tests.Game.Shooting;

/// <summary>The real game opened on a weapon. When the range half does not place the weapon itself, a small stand-in
/// does what its placement does: a camera 10 units tall, the "BulletsDisplay" label, the holder "M_Parent" mirrored,
/// and the template's copy turned a quarter and scaled by the 9:16 row of the aspect table.</summary>
public sealed class HandgunRange : IDisposable
{
    private static readonly Lazy<Template[]> Templates = new(() => WeaponTemplates.All(GameContext.Ready(SharedContent.Store)));

    /// <param name="hint">False: as on a later visit, the range shows no shake hint over the weapon.</param>
    public HandgunRange(int weapon, bool editor = false, bool openMain = true, int width = 1080, int height = 1920,
        bool hint = true)
    {
        Game = new GameHarness(weapon: weapon, editor: editor, width: width, height: height);
        if (!hint) Preferences.SetInt(main_init.CounterShakeKey, 0);
        if (openMain) Game.OpenMain();
        // The range places its weapon a couple of frames after opening; it starts on the frame after that, as a
        // weapon placed here does.
        var placed = PlacedWeapon();
        for (int i = 0; i < 4 && placed is null && SceneObject.Find("_init") is not null; i++)
        {
            Game.Frames(1);
            placed = PlacedWeapon();
        }
        Weapon = placed ?? PlaceOwn(weapon);
        Control = Weapon.GetComponent<pistolControl>();
        Rig = Weapon.GetComponent<WeaponRig>()!;
    }

    public GameHarness Game { get; }

    /// <summary>The frame step; timing tests use a fine one so waits are not rounded up to whole 60 Hz frames.</summary>
    public float Dt { get; set; } = 1f / 60f;
    public SceneObject Weapon { get; }
    public pistolControl? Control { get; }
    public WeaponRig Rig { get; }
    public RecordingHost Host => Game.Host;

    /// <summary>The placed weapon's controller of that type (the test fails when the weapon has none).</summary>
    public T Controller<T>() where T : Component
    {
        var controller = Weapon.GetComponent<T>();
        Assert.NotNull(controller);
        return controller!;
    }

    public string Display => SceneObject.Find("BulletsDisplay")?.GetComponent<Text>()?.text ?? "";

    public static Template Template(int weapon) => Templates.Value[weapon];

    /// <summary>Names of the clips the effects source is playing now.</summary>
    public IEnumerable<string> EffectVoices => Voices(Rig.EffectSource!);

    public IEnumerable<string> Voices(AudioSource source) =>
        Game.Engine.GetSystem<AudioSystem>().Voices.Where(v => v.Source == source).Select(v => v.Clip.name);

    /// <summary>Every voice started on the weapon's sources (fed by <see cref="Frames"/>).</summary>
    public List<(string Clip, double Time)> Started { get; } = new();

    /// <summary>Runs frames and records every voice that starts on the weapon's sources, with the game time of
    /// the frame it started in.</summary>
    public void Frames(int n, float? step = null)
    {
        float dt = step ?? Dt;
        for (int i = 0; i < n; i++)
        {
            Game.Frames(1, dt);
            // Voices advance after the frame's updates and routines, so one started this frame has played one frame.
            foreach (var v in Game.Engine.GetSystem<AudioSystem>().Voices)
                if ((v.Source == Rig.EffectSource || v.Source == Rig.ShotSource) && v.Position > 0 &&
                    v.Position <= dt * Math.Max(0f, v.Source.pitch) * 1.0001)
                    Started.Add((v.Clip.name, Game.Engine.Time.time));
        }
    }

    public void RunFor(float seconds)
    {
        double end = Game.Engine.Time.time + seconds - 1e-6;
        while (Game.Engine.Time.time < end) Frames(1);
    }

    /// <summary>The start times of a clip's voices, in seconds since the given time.</summary>
    public List<double> StartsOf(string clip, double since) =>
        Started.Where(s => s.Clip == clip && s.Time >= since - 1e-9).Select(s => Math.Round(s.Time - since, 3)).ToList();

    /// <summary>Jolts in the next frame and runs it.</summary>
    public void JoltFrame()
    {
        Game.Jolt();
        Frames(1);
    }

    private static SceneObject? PlacedWeapon()
    {
        var holder = SceneObject.Find("M_Parent");
        if (holder is null || holder.transform.childCount == 0) return null;
        return holder.transform.GetChild(0).gameObject;
    }

    private SceneObject PlaceOwn(int weapon)
    {
        var cam = new SceneObject("RangeCamera") { tag = "MainCamera" };
        cam.transform.position = new Vector3(0, 0, -10);
        var camera = cam.AddComponent<Camera>();
        camera.orthographic = true;
        camera.orthographicSize = 5;
        camera.backgroundColor = new Color(0.16f, 0.17f, 0.19f);
        if (SceneObject.Find("BulletsDisplay") is null)
        {
            var canvas = UiKit.Canvas("HandgunTestCanvas", 10);
            var rect = UiKit.At("BulletsDisplay", canvas.transform, new Vector2(0.5f, 0.1f), Vector2.Zero, new Vector2(500, 120));
            UiKit.Label(rect, "", 80, Color.white);
        }
        var holder = new SceneObject("M_Parent");
        holder.transform.position = new Vector3(0, 0, -3);
        var copy = Template(weapon).Place(new Vector3(0, 0, -1), Quaternion.Identity);
        copy.name = copy.name.Replace("(Clone)", "");
        copy.transform.SetParent(holder.transform, true);
        copy.transform.localScale = new Vector3(0.5f, 0.52f, 1);
        copy.transform.localPosition = new Vector3(0, 0.4f, 0);
        copy.transform.localEulerAngles = new Vector3(0, 0, 90);
        holder.transform.localScale = new Vector3(-1, 1, 1);
        return copy;
    }

    public void Dispose() => Game.Dispose();
}
