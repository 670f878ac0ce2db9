/*
 * Checks SendMessage, which looks up a method by name on the behaviours of an object, calls it
 * with one argument and returns whether anything took the call. Receiver turns each call into a
 * line of text, so the tests can compare the returned flag with what really arrived.
 */
namespace Hextrio.Engine.Tests.Scene;

public class SendMessageTests
{
    // method         argument   what the receiver saw (empty: nothing)   delivered?
    [Theory]
    [InlineData("TakeInt", 7, "int 7", true)]
    [InlineData("TakeText", "seven", "text seven", true)]
    [InlineData("TakeAnything", 7, "object 7", true)]
    [InlineData("TakeAnything", null, "object null", true)]
    [InlineData("TakeText", null, "text ", true)]
    [InlineData("NoArgument", 7, "none", true)]
    [InlineData("Hidden", 3, "hidden 3", true)]
    [InlineData("Missing", 7, "", false)]
    [InlineData("TakeInt", "seven", "", false)] // no method of that name takes a text
    [InlineData("TakeInt", null, "", false)]
    public void A_method_is_called_by_name_with_its_argument_and_a_missing_one_is_no_error(string method, object? argument, string seen, bool delivered)
    {
        var app = TestApps.Empty();
        var obj = app.CreateObject("Target");
        var receiver = obj.AddComponent(new Receiver());

        // Null fits a string or object parameter but not an int, and a method without parameters
        // is called with the argument dropped.
        bool result = obj.SendMessage(method, argument);

        Assert.Equal(delivered, result);
        // An empty expectation means no call at all, not one call with empty text.
        Assert.Equal(seen == "" ? Array.Empty<string>() : new[] { seen }, receiver.Calls);
    }

    [Fact]
    public void Every_behaviour_on_the_object_gets_the_call_and_objects_without_one_are_no_error()
    {
        var app = TestApps.Empty();
        var obj = app.CreateObject("Target");
        var first = obj.AddComponent(new Receiver());
        var second = obj.AddComponent(new Receiver());
        var bare = app.CreateObject("Bare");

        Assert.True(obj.SendMessage("TakeInt", 2));
        // With no behaviours there is nobody to take the call, so the answer is false.
        Assert.False(bare.SendMessage("TakeInt", 2));

        Assert.Equal(new[] { "int 2" }, first.Calls);
        Assert.Equal(new[] { "int 2" }, second.Calls);
    }

    [Fact]
    public void A_removed_object_or_part_receives_nothing()
    {
        var app = TestApps.Empty();
        var obj = app.CreateObject("Target");
        var gone = obj.AddComponent(new Receiver());
        var kept = obj.AddComponent(new Receiver());
        gone.Destroy();
        // A frame runs after each Destroy, so the removal is complete before the next message is
        // sent.
        app.Frames(1);
        Assert.True(obj.SendMessage("TakeInt", 1));
        obj.Destroy();
        app.Frames(1);
        Assert.False(obj.SendMessage("TakeInt", 2));
        Assert.Empty(gone.Calls);
        // Only the first message arrived; the second was sent after the whole object had gone.
        Assert.Equal(new[] { "int 1" }, kept.Calls);
    }

    [Fact]
    public void A_failure_inside_the_receiver_surfaces_as_itself()
    {
        var app = TestApps.Empty();
        var obj = app.CreateObject("Target");
        obj.AddComponent(new Receiver());
        // Assert.Throws wants this exact type, so an exception wrapped by reflection in a
        // TargetInvocationException would fail the test.
        var e = Assert.Throws<InvalidOperationException>(() => obj.SendMessage("Fail", 5));
        Assert.Equal("failed on 5", e.Message);
    }
}
