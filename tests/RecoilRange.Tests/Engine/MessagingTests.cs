/*
 * Checks how messages reach methods of a component by name. SendMessage runs the handler during
 * the call, Invoke runs it after a delay, and Post holds the message until a frame runs. The
 * receiver records its calls in order, so a test compares that list and the errors the harness
 * collected.
 */
using RecoilRange.Engine;
using RecoilRange.Game.Core;
using RecoilRange.Tests.Support;
using Xunit;

namespace RecoilRange.Tests.Engine;

public sealed class MessagingTests
{
    /// <summary>
    /// The methods are looked up by name from strings, so renaming one breaks the sends that spell
    /// it out.
    /// </summary>
    private sealed class Receiver : Behaviour
    {
        public readonly List<string> Got = new();
        public void Ping() => Got.Add("ping");
        public void Count(int n) => Got.Add("count " + n);
        public void Scale(float f) => Got.Add("scale " + Numbers.Format(f));
        public void Flag(bool b) => Got.Add("flag " + b);
        public void Boom() => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void Required_message_without_receiver_logs_an_error_and_changes_nothing()
    {
        using var h = new EngineHarness();
        var obj = new SceneObject("_init");
        var r = obj.AddComponent<Receiver>();
        obj.SendMessage("NoSuchOperation");
        obj.SendMessage("AlsoMissing", null, Delivery.Optional);
        Assert.Empty(r.Got);
        Assert.Single(h.Errors, e => e.Contains("NoSuchOperation") && e.Contains("_init"));
    }

    [Fact]
    public void Arguments_are_converted_to_the_parameter_type_and_inactive_objects_get_nothing()
    {
        using var h = new EngineHarness();
        var obj = new SceneObject("target");
        var r = obj.AddComponent<Receiver>();
        // The text "9" must arrive as the int 9, and likewise below for float and bool.
        obj.SendMessage("Count", "9");
        obj.SendMessage("Scale", "0.5");
        obj.SendMessage("Flag", "True");
        obj.SendMessage("Ping");
        obj.SetActive(false);
        obj.SendMessage("Ping", null, Delivery.Optional);
        Assert.Equal(new[] { "count 9", "scale 0.5", "flag True", "ping" }, r.Got);
    }

    [Fact]
    public void A_throwing_handler_is_logged_with_object_and_operation_and_the_frame_goes_on()
    {
        using var h = new EngineHarness();
        var obj = new SceneObject("bomb");
        var r = obj.AddComponent<Receiver>();
        obj.SendMessage("Boom");
        // Both calls fall due together, so Ping being recorded shows that the exception does not
        // stop later calls. Boom fails twice, once sent and once invoked, hence two errors.
        r.Invoke(nameof(Receiver.Boom), 0.1f);
        r.Invoke(nameof(Receiver.Ping), 0.1f);
        h.Frames(10);
        Assert.Equal(new[] { "ping" }, r.Got);
        // The comparison is case-sensitive: "Boom" is the operation and "boom" the exception's
        // message, so both must be in the error.
        Assert.Equal(2, h.Errors.Count(e => e.Contains("bomb") && e.Contains("Boom") && e.Contains("boom")));
    }

    [Fact]
    public void Posted_host_answers_arrive_between_frames_by_object_name()
    {
        using var h = new EngineHarness();
        var r = new SceneObject("AdManager").AddComponent<Receiver>();
        // The target is given by object name and the argument as text, which is converted to int
        // on delivery.
        h.Engine.Messages.Post("AdManager", "Count", "3");
        Assert.Empty(r.Got);
        h.Frames(1);
        Assert.Equal(new[] { "count 3" }, r.Got);
    }
}
