/*
 * Describes an animation as a list of curve bindings plus timed events, and writes it onto a
 * hierarchy of transforms. The curves and events are set up first; Resolve then turns each
 * binding's path into a transform, and Apply evaluates every curve at a given time and writes the
 * result to the matching target. Time, weight and the resolved targets are passed in by the
 * caller, so playing a clip changes nothing in the clip itself.
 */
using System.Numerics;

namespace RecoilRange.Engine;

/// <summary>Curves on properties of objects found by paths relative to the animated object ("" is the object
/// itself, "Slide" a child, "Body/Slide" a grandchild). Float properties: localPosition.x|y|z, localScale.x|y|z,
/// localEulerAngles.x|y|z, color.r|g|b|a (sprite renderer or text mesh). Step properties: active (0 or 1) and
/// sprite (by key index into the sprites given).</summary>
public sealed class AnimationClip
{
    /// <summary>
    /// Resolve returns an array parallel to this list and Apply indexes both together, so add
    /// curves before the targets are resolved.
    /// </summary>
    internal readonly List<Binding> Bindings = new();
    internal readonly List<(float Time, string Function, object? Argument)> Events = new();

    internal enum Property : byte
    {
        /// <summary>
        /// Order matters: Apply subtracts the first member of a group to get an axis or channel, so
        /// EulerZ - EulerX is 2 for Z. Keep each group contiguous and in this order.
        /// </summary>
        PosX, PosY, PosZ, ScaleX, ScaleY, ScaleZ, EulerX, EulerY, EulerZ, ColorR, ColorG, ColorB, ColorA, Active, Sprite,
    }

    internal sealed class Binding
    {
        public required string Path;
        public required Property Property;
        public required AnimationCurve Curve;
        /// <summary>
        /// Set only for sprite bindings, where the curve's value is an index into this array.
        /// </summary>
        public Sprite?[]? Sprites;
    }

    public AnimationClip(string name) => this.name = name;

    public string name { get; set; }

    public WrapMode wrapMode { get; set; } = WrapMode.Once;

    /// <summary>Time of the last key or event, in seconds; can be set longer.</summary>
    public float length
    {
        get
        {
            // A positive set value wins over the keys, even a shorter one. Otherwise the length is
            // worked out on each read: a last key at 0.5 and an event at 0.8 give 0.8.
            if (_length > 0) return _length;
            float l = 0;
            foreach (var b in Bindings) l = MathF.Max(l, b.Curve.EndTime);
            foreach (var e in Events) l = MathF.Max(l, e.Time);
            return l;
        }
        set => _length = value;
    }

    /// <summary>
    /// Zero or less means not set, so assigning 0 returns to the computed length.
    /// </summary>
    private float _length;

    public void SetCurve(string path, string property, AnimationCurve curve)
    {
        // Unknown names throw here, while the clip is being built, rather than being ignored in
        // playback. Sprites are not accepted by name, because they need the array that
        // SetSpriteCurve takes.
        var p = property switch
        {
            "localPosition.x" => Property.PosX, "localPosition.y" => Property.PosY, "localPosition.z" => Property.PosZ,
            "localScale.x" => Property.ScaleX, "localScale.y" => Property.ScaleY, "localScale.z" => Property.ScaleZ,
            "localEulerAngles.x" => Property.EulerX, "localEulerAngles.y" => Property.EulerY, "localEulerAngles.z" => Property.EulerZ,
            "color.r" => Property.ColorR, "color.g" => Property.ColorG, "color.b" => Property.ColorB, "color.a" => Property.ColorA,
            "active" => Property.Active,
            _ => throw new ArgumentException("unknown animated property " + property, nameof(property)),
        };
        // On/off has no values in between, so a smooth curve is replaced by a stepped copy of its
        // keys; the caller's curve stays as it was.
        if (p == Property.Active && !curve.stepped) curve = new AnimationCurve(curve.keys.ToArray()) { stepped = true };
        // Appends without replacing: with two curves on one property, the later one is written
        // last.
        Bindings.Add(new Binding { Path = path, Property = p, Curve = curve });
    }

    /// <summary>Shows sprites[i] from times[i] on, on the sprite renderer at path.</summary>
    public void SetSpriteCurve(string path, float[] times, Sprite?[] sprites)
    {
        if (times.Length != sprites.Length) throw new ArgumentException("one time per sprite");
        var keys = new Keyframe[times.Length];
        // The key's value is the sprite's index. With times 0, 0.1 and 0.2, time 0.15 evaluates to
        // 1 and shows sprites[1].
        for (int i = 0; i < times.Length; i++) keys[i] = new Keyframe(times[i], i);
        Bindings.Add(new Binding { Path = path, Property = Property.Sprite, Curve = new AnimationCurve(keys) { stepped = true }, Sprites = sprites });
    }

    /// <summary>Sends the named operation to the animated object when playback passes the time.</summary>
    public void AddEvent(float time, string function, object? argument = null) => Events.Add((time, function, argument));

    /// <summary>The clip's targets under one root, resolved once per played state.</summary>
    internal Transform?[] Resolve(Transform root)
    {
        var targets = new Transform?[Bindings.Count];
        for (int i = 0; i < targets.Length; i++)
        {
            var path = Bindings[i].Path;
            // A path that finds nothing leaves a null entry, which Apply skips, so the other
            // bindings still play.
            targets[i] = path.Length == 0 ? root : root.Find(path);
        }
        return targets;
    }

    /// <summary>Writes the values at time t; weight below 1 blends from the current values (cross-fades).</summary>
    internal void Apply(Transform?[] targets, float t, float weight)
    {
        for (int i = 0; i < Bindings.Count; i++)
        {
            var tr = targets[i];
            // Targets are kept between frames, so an object may have been destroyed since they
            // were resolved.
            if (tr is null || !tr.IsAlive) continue;
            var b = Bindings[i];
            float v = b.Curve.Evaluate(t);
            switch (b.Property)
            {
                case Property.PosX or Property.PosY or Property.PosZ:
                    tr.localPosition = With(tr.localPosition, (int)b.Property - (int)Property.PosX, v, weight);
                    break;
                case Property.ScaleX or Property.ScaleY or Property.ScaleZ:
                    tr.localScale = With(tr.localScale, (int)b.Property - (int)Property.ScaleX, v, weight);
                    break;
                case Property.EulerX or Property.EulerY or Property.EulerZ:
                {
                    var e = tr.localEulerAngles;
                    int axis = (int)b.Property - (int)Property.EulerX;
                    float cur = axis == 0 ? e.X : axis == 1 ? e.Y : e.Z;
                    // Angles need their own blend: a plain one halfway from 350 to 10 would give
                    // 180 and swing the long way round.
                    float target = weight >= 1 ? v : MathX.LerpAngle(cur, v, weight);
                    // Only one axis is replaced in the value just read, so separate x, y and z
                    // curves add up to one rotation.
                    tr.localEulerAngles = axis == 0 ? e with { X = target } : axis == 1 ? e with { Y = target } : e with { Z = target };
                    break;
                }
                case Property.ColorR or Property.ColorG or Property.ColorB or Property.ColorA:
                    ApplyColor(tr, (int)b.Property - (int)Property.ColorR, v, weight);
                    break;
                case Property.Active:
                    // A switch can't be blended, so a state decides it only from weight 0.5 up.
                    // The comparison with v binds before the inequality, so SetActive is called
                    // only when the state really changes.
                    if (weight >= 0.5f && tr.gameObject.activeSelf != v > 0.5f) tr.gameObject.SetActive(v > 0.5f);
                    break;
                case Property.Sprite:
                {
                    var sr = tr.gameObject.GetComponent<SpriteRenderer>();
                    int index = (int)v;
                    // The unsigned cast rejects negative and too large indexes in one test, since
                    // -1 becomes 4294967295.
                    if (sr != null && weight >= 0.5f && b.Sprites != null && (uint)index < (uint)b.Sprites.Length) sr.sprite = b.Sprites[index];
                    break;
                }
            }
        }
    }

    private static Vector3 With(Vector3 v, int axis, float value, float weight)
    {
        float cur = axis == 0 ? v.X : axis == 1 ? v.Y : v.Z;
        // Full weight writes the curve's value exactly; below that it moves part of the way, so 2
        // towards 6 at weight 0.25 gives 3.
        float x = weight >= 1 ? value : cur + (value - cur) * weight;
        return axis == 0 ? v with { X = x } : axis == 1 ? v with { Y = x } : v with { Z = x };
    }

    private static void ApplyColor(Transform tr, int channel, float value, float weight)
    {
        var sr = tr.gameObject.GetComponent<SpriteRenderer>();
        // The text mesh is looked up only when there is no sprite renderer, so an object with both
        // has just its sprite coloured.
        var tm = sr is null ? tr.gameObject.GetComponent<TextMesh>() : null;
        if (sr is null && tm is null) return;
        var c = sr?.color ?? tm!.color;
        float cur = channel switch { 0 => c.r, 1 => c.g, 2 => c.b, _ => c.a };
        float x = weight >= 1 ? value : cur + (value - cur) * weight;
        c = channel switch { 0 => c with { r = x }, 1 => c with { g = x }, 2 => c with { b = x }, _ => c with { a = x } };
        if (sr != null) sr.color = c; else tm!.color = c;
    }

    /// <summary>Fires the events with times in (from, to].</summary>
    internal void FireEvents(SceneObject target, float from, float to)
    {
        // Nothing fires when the time stood still or moved back.
        if (Events.Count == 0 || to <= from) return;
        foreach (var e in Events)
            if (e.Time > from && e.Time <= to) target.SendMessage(e.Function, e.Argument);
    }
}
