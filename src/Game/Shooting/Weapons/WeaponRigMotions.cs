using RecoilRange.Game.Core;
using System.Numerics;
using RecoilRange.Content.Weapons;
using RecoilRange.Engine;

namespace RecoilRange.Game.Shooting.Weapons;

/// <summary>The weapon animator's states for one weapon, made from its layout: the kick of the whole weapon about
/// the grip, the slide or bolt cycling, trigger and hammer, and the handling motions of the action and feed parts.</summary>
internal static class WeaponRigMotions
{
    /// <summary>Parts that ride back and forward with each shot of a self-loading weapon, in order of preference.</summary>
    private static readonly string[] Cycling = ["slide", "bolt", "toggle", "charging_handle"];

    /// <summary>
    /// Order matters: a layout with both a magazine and a belt moves the magazine.
    /// </summary>
    private static readonly string[] Feeds = ["magazine", "cylinder", "belt", "rocket", "tank"];

    /// <summary>
    /// The shotgun test comes first so that a pump wins over a bolt in that family; elsewhere a
    /// pump counts only when no cycling part exists, and the hammer is the last resort.
    /// </summary>
    public static string? ActionPart(WeaponLayout layout, WeaponSetup setup)
    {
        if (setup.Family is WeaponFamily.Shotgun && layout.HasPart("pump")) return "pump";
        foreach (var name in Cycling)
            if (layout.HasPart(name)) return name;
        if (layout.HasPart("pump")) return "pump";
        return layout.HasPart("hammer") ? "hammer" : null;
    }

    public static string? FeedPart(WeaponLayout layout)
    {
        foreach (var name in Feeds)
            if (layout.HasPart(name)) return name;
        return null;
    }

    public static AnimatorController Build(RigGeometry g, WeaponSetup setup)
    {
        var layout = g.Layout;
        var grip = g.Local(g.Grip);
        var controller = new AnimatorController();

        // Idle holds only the model's pose and has no curve for the action or feed part.
        var idle = new AnimationClip(RigStates.Idle);
        Hold(idle, WeaponRig.ModelName, "localPosition.x", grip.X);
        Hold(idle, WeaponRig.ModelName, "localPosition.y", grip.Y);
        Hold(idle, WeaponRig.ModelName, "localEulerAngles.z", 0);
        controller.AddState(RigStates.Idle, idle);

        controller.AddState(RigStates.Recoil, Recoil(g, setup, grip));

        string? action = ActionPart(layout, setup);
        if (action != null)
        {
            // ActionPart returns only names that HasPart confirmed, so the lookup finds a part.
            var part = layout.Part(action)!;
            var rest = Rest(g, part, grip);
            // For a slide 500 pixels wide at 50 pixels per unit, 14% is 70 pixels, inside the 36
            // to 90 limits, so it travels 1.4 units: from home 2 to away 0.6.
            var (property, home, away) = ActionTravel(g, part, rest);
            var back = new AnimationClip(RigStates.ActionBack);
            // The last key is the away value, where the forward clip starts. With home 2 and away
            // 1 the keys are 2, 1.2 and 1.
            back.SetCurve(PathOf(action), property, Curve((0, home), (0.06f, home + (away - home) * 0.8f), (0.12f, away)));
            controller.AddState(RigStates.ActionBack, back);
            var fwd = new AnimationClip(RigStates.ActionForward);
            fwd.SetCurve(PathOf(action), property, Curve((0, away), (0.05f, home + (away - home) * 0.15f), (0.08f, home)));
            controller.AddState(RigStates.ActionForward, fwd);
            HoldRest(back, g, setup, grip, action);
            HoldRest(fwd, g, setup, grip, action);
        }

        string? feed = FeedPart(layout);
        if (feed != null)
        {
            var (outClip, inClip) = Feed(g, layout.Part(feed)!, grip);
            HoldRest(outClip, g, setup, grip, feed);
            HoldRest(inClip, g, setup, grip, feed);
            controller.AddState(RigStates.FeedOut, outClip);
            controller.AddState(RigStates.FeedIn, inClip);
        }
        controller.defaultState = RigStates.Idle;
        return controller;
    }

    /// <summary>A handling motion may cut a shot's kick short (a rack during the recoil, the empty request soon
    /// after the last shot); it puts what the kick moves back at rest so nothing stays askew.</summary>
    private static void HoldRest(AnimationClip clip, RigGeometry g, WeaponSetup setup, Vector3 grip, string moving)
    {
        string model = WeaponRig.ModelName;
        Hold(clip, model, "localPosition.x", grip.X);
        Hold(clip, model, "localPosition.y", grip.Y);
        Hold(clip, model, "localEulerAngles.z", 0);
        // The moving part is left out, since a hold on the same property would clash with its own
        // motion.
        foreach (var name in new[] { "trigger", "hammer" })
            if (name != moving && g.Layout.HasPart(name)) Hold(clip, PathOf(name), "localEulerAngles.z", 0);
        // This matters for the feed clips: they put a slide or bolt back home, even one that the
        // back motion had left open. A hammer is skipped because the loop above already holds it
        // at 0, its home angle.
        string? action = ActionPart(g.Layout, setup);
        if (action != null && action != moving && action != "hammer" && g.Layout.Part(action) is { } part)
        {
            var (property, home, _) = ActionTravel(g, part, Rest(g, part, grip));
            Hold(clip, PathOf(action), property, home);
        }
    }

    private static AnimationClip Recoil(RigGeometry g, WeaponSetup setup, Vector3 grip)
    {
        var clip = new AnimationClip(RigStates.Recoil);
        // The clamp keeps a weak weapon's kick visible and a heavy one's bounded. Kick 1 gives
        // 0.32 back, 0.08 up and 5.5 degrees; the turn reaches its cap of 11 at kick 2, while back
        // and lift grow on to 2.2.
        float kick = Math.Clamp(setup.Kick, 0.2f, 2.2f);
        float back = 0.32f * kick, lift = 0.08f * kick, rise = MathF.Min(5.5f * kick, 11f);
        string model = WeaponRig.ModelName;
        // The three model curves start and end at the rest pose, so a shot that plays to its end
        // leaves no offset.
        clip.SetCurve(model, "localPosition.x", Curve((0, grip.X), (0.03f, grip.X - back), (0.11f, grip.X - back * 0.3f), (0.26f, grip.X)));
        clip.SetCurve(model, "localPosition.y", Curve((0, grip.Y), (0.04f, grip.Y + lift), (0.26f, grip.Y)));
        clip.SetCurve(model, "localEulerAngles.z", Curve((0, 0), (0.045f, rise), (0.13f, rise * 0.35f), (0.28f, 0)));

        var layout = g.Layout;
        // In other families the action part does not cycle with the shot; only the back and
        // forward states move it, apart from a hammer, which is handled below.
        bool selfLoading = setup.Family is WeaponFamily.Pistol or WeaponFamily.Rifle or WeaponFamily.Special;
        string? action = ActionPart(layout, setup);
        if (selfLoading && action is not null and not "pump" and not "hammer")
        {
            var part = layout.Part(action)!;
            var (property, home, away) = ActionTravel(g, part, Rest(g, part, grip));
            clip.SetCurve(PathOf(action), property, Curve((0, home), (0.025f, away), (0.04f, away), (0.09f, home)));
        }
        if (layout.HasPart("trigger")) clip.SetCurve(PathOf("trigger"), "localEulerAngles.z", Curve((0, 0), (0.02f, -14), (0.14f, 0)));
        // A hammer that is not the action part flicks to 30 and back. One that is the action part
        // starts cocked at 34, the away angle in ActionTravel where the back motion leaves it, and
        // falls to 0; keep the two values equal.
        if (layout.HasPart("hammer") && action != "hammer")
            clip.SetCurve(PathOf("hammer"), "localEulerAngles.z", Curve((0, 0), (0.03f, 30), (0.1f, 0)));
        else if (layout.HasPart("hammer"))
            clip.SetCurve(PathOf("hammer"), "localEulerAngles.z", Curve((0, 34), (0.02f, 0), (0.1f, 0)));
        return clip;
    }

    /// <summary>How the action part moves: a toggle or hammer turns back, the rest slide back along the barrel.</summary>
    private static (string Property, float Home, float Away) ActionTravel(RigGeometry g, WeaponLayoutPart part, Vector3 rest) =>
        part.Name switch
        {
            "toggle" => ("localEulerAngles.z", 0, 20),
            "hammer" => ("localEulerAngles.z", 0, 34),
            "slide" => ("localPosition.x", rest.X, rest.X - g.Units(Math.Clamp(part.W * 0.14f, 36f, 90f))),
            "pump" => ("localPosition.x", rest.X, rest.X - g.Units(MathF.Max(part.W * 0.35f, 90))),
            _ => ("localPosition.x", rest.X, rest.X - g.Units(MathF.Max(part.W * 0.4f, 55))),
        };

    /// <summary>
    /// The in clip starts from the pose in which the out clip ends, so a change to one end value
    /// must be made in both. WeaponRig.FeedAway jumps to the end of the out clip and relies on its
    /// last keys being fully out.
    /// </summary>
    private static (AnimationClip Out, AnimationClip In) Feed(RigGeometry g, WeaponLayoutPart part, Vector3 grip)
    {
        var rest = Rest(g, part, grip);
        string path = PathOf(part.Name);
        var outClip = new AnimationClip(RigStates.FeedOut);
        var inClip = new AnimationClip(RigStates.FeedIn);
        switch (part.Name)
        {
            case "cylinder":
            {
                // Swings out to the side: seen from the side it drops below the frame and shifts back a little.
                float dy = g.Units(part.H * 0.62f), dx = g.Units(part.W * 0.12f);
                // The cylinder only moves and has no alpha curve, so it stays visible while it is
                // out.
                outClip.SetCurve(path, "localPosition.y", Curve((0, rest.Y), (0.18f, rest.Y - dy)));
                outClip.SetCurve(path, "localPosition.x", Curve((0, rest.X), (0.18f, rest.X - dx)));
                inClip.SetCurve(path, "localPosition.y", Curve((0, rest.Y - dy), (0.14f, rest.Y)));
                inClip.SetCurve(path, "localPosition.x", Curve((0, rest.X - dx), (0.14f, rest.X)));
                break;
            }
            case "rocket":
            {
                // Positive x points to the muzzle, so the rocket leaves through the front by 90%
                // of its width.
                float dx = g.Units(part.W * 0.9f);
                Slide(outClip, inClip, path, "localPosition.x", rest.X, rest.X + dx);
                break;
            }
            default:
            {
                // Magazine, belt and tank drop by more than their own height: 200 pixels at 50 per
                // unit is 4 units tall and drops 4.6, leaning back 0.48. The lean curves end at
                // 0.32 and 0.26 to match the times in Slide.
                float drop = g.Units(part.H * 1.15f), lean = g.Units(part.H * 0.12f);
                Slide(outClip, inClip, path, "localPosition.y", rest.Y, rest.Y - drop);
                outClip.SetCurve(path, "localPosition.x", Curve((0, rest.X), (0.32f, rest.X - lean)));
                inClip.SetCurve(path, "localPosition.x", Curve((0, rest.X - lean), (0.26f, rest.X)));
                break;
            }
        }
        return (outClip, inClip);
    }

    /// <summary>Moves out and fades, and back in and shows.</summary>
    private static void Slide(AnimationClip outClip, AnimationClip inClip, string path, string property, float home, float away)
    {
        // With home 1 and away -3.6 the part is at -0.15 by time 0.08, and it begins to fade only
        // at 0.2, when it is well on its way.
        outClip.SetCurve(path, property, Curve((0, home), (0.08f, home + (away - home) * 0.25f), (0.32f, away)));
        outClip.SetCurve(path, "color.a", Curve((0, 1), (0.2f, 1), (0.32f, 0)));
        inClip.SetCurve(path, property, Curve((0, away), (0.2f, home + (away - home) * 0.1f), (0.26f, home)));
        // The out clip ends at alpha 0, so this curve is needed to make the part visible again.
        inClip.SetCurve(path, "color.a", Curve((0, 0), (0.07f, 1), (0.26f, 1)));
    }

    /// <summary>
    /// The position relative to the model, equal to what WeaponRigBuilder.Build gives the part's
    /// object.
    /// </summary>
    private static Vector3 Rest(RigGeometry g, WeaponLayoutPart part, Vector3 grip) =>
        g.Local(new Vector2(part.PivotX, part.PivotY)) - grip;

    /// <summary>
    /// The path starts at the root, which carries the animator, and fits because parts are direct
    /// children of the model.
    /// </summary>
    public static string PathOf(string part) => WeaponRig.ModelName + "/" + part;

    /// <summary>
    /// The hold spans just 0.01, shorter than the motions it is added to, so it does not stretch
    /// their clips.
    /// </summary>
    private static void Hold(AnimationClip clip, string path, string property, float value) =>
        clip.SetCurve(path, property, AnimationCurve.Constant(0, 0.01f, value));

    /// <summary>
    /// Keys are passed on in the order given, so callers list them by rising time.
    /// </summary>
    private static AnimationCurve Curve(params (float T, float V)[] keys) =>
        new(keys.Select(k => new Keyframe(k.T, k.V)).ToArray());
}
