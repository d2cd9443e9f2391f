/*
 * Feeds made-up touch positions to the joystick and slide controls and checks the values they
 * derive. FakeInput raises the same events as a real input controller, so no device or frame loop
 * is involved. Both tests add the control, hand it the fake input, and switch it off and on before
 * the first tap.
 */
namespace Bladerise.Game.Tests.Run;

public sealed class SteeringTests : IDisposable
{
    private readonly GameHost _host = new(new GameHostOptions { Input = new Bladerise.Engine.Input.ScriptedInput() });

    public void Dispose() => _host.Dispose();

    private sealed class FakeInput : AbstractInputController
    {
        public void Tap(Vector3 p) => RaiseTap(p);
        public void Move(Vector3 p) => RaiseMove(p);
        public void Release(Vector3 p) => RaiseRelease(p);
    }

    /// <summary>
    /// The reach is 1.25, so a pull of 0.5 gives 0.4, while a pull of 5 would give 4 and is capped
    /// at 1. A pull of 0.05 gives 0.04, too little to count as moved.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f / 1.25f, true)]
    [InlineData(0.05f, 0.05f / 1.25f, false)]
    [InlineData(5f, 1f, true)]
    public void The_joystick_arrow_is_capped_at_its_reach(float pull, float expectedFactor, bool moved)
    {
        var root = new GameObject(_host, "Stick");
        var input = root.AddComponent<FakeInput>();
        var stick = root.AddComponent<JoystickControl>();
        stick._input = input;
        // The control was enabled before it had its input, so it is enabled again now that the
        // field is set.
        stick.Enabled = false;
        stick.Enabled = true;

        input.Tap(Vector3.Zero);
        // A fresh press puts the base a full reach behind the touch; drag back to it, then pull sideways.
        input.Move(new Vector3(0f, 0f, -1.25f));
        input.Move(new Vector3(pull, 0f, -1.25f));
        Assert.Equal(expectedFactor, stick.DistanceFactor, 3);
        Assert.Equal(moved, stick.HasMoved);
        Assert.True(stick.IsPressed);
        input.Release(Vector3.Zero);
        Assert.False(stick.IsPressed);
    }

    /// <summary>
    /// Horizontal uses x, 3 * 2 = 6; otherwise z is used, 2 * 2 = 4.
    /// </summary>
    [Theory]
    [InlineData(true, 2f, 3f, 2f, 6f)]
    [InlineData(false, 2f, 3f, 2f, 4f)]
    public void The_slide_value_follows_one_axis_times_the_sensitivity(bool horizontal, float sensitivity, float x, float z, float expected)
    {
        var root = new GameObject(_host, "Slide");
        var input = root.AddComponent<FakeInput>();
        var slide = root.AddComponent<SlideControl>();
        slide._input = input;
        slide._sensitivity = sensitivity;
        slide._isHorizontalSlide = horizontal;
        slide.Enabled = false;
        slide.Enabled = true;
        input.Tap(new Vector3(x, 0f, z));
        Assert.Equal(expected, slide.Value, 3);
    }
}
