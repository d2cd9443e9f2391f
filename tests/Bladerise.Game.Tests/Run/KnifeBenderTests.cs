/*
 * Checks KnifeBender on a bare knife object, without a race, by stepping a GameHost at a fixed
 * frame time. A test starts a bend, advances frames and compares Angle, IsBending and the mesh on
 * the view. While bending, the view shows the deformer's output mesh; at rest it must show the
 * shared knife mesh again. The swing test records the angle of each frame and reduces the list to
 * its turning points, which it compares with a computed series.
 */
namespace Bladerise.Game.Tests.Run;

public sealed class KnifeBenderTests : IDisposable
{
    private const float Frame = 0.02f;

    private readonly GameHost _host = new();
    private readonly MeshRenderer _view;
    private readonly KnifeBender _bender;

    /// <summary>
    /// Speed and maximum angle are fixed here, so the expected swings depend on these numbers and
    /// not on the component's defaults.
    /// </summary>
    public KnifeBenderTests()
    {
        var knife = new GameObject(_host, "Knife");
        _view = knife.AddView("View", RaceMeshes.Knife, RacePalette.Shiny);
        _bender = knife.AddComponent<KnifeBender>();
        _bender._bendSpeed = 18f;
        _bender._maxBendAngle = 30f;
    }

    public void Dispose() => _host.Dispose();

    /// <summary>The bend angle each frame until the knife rests.</summary>
    private List<float> RunSwing()
    {
        var angles = new List<float>();
        // The cap of 1000 frames ends the loop if the knife never comes to rest; the caller's
        // IsBending assertion then fails instead of the test hanging.
        for (int i = 0; i < 1000 && _bender.IsBending; i++)
        {
            _host.Frame(Frame);
            angles.Add(_bender.Angle);
        }
        return angles;
    }

    /// <summary>
    /// Collects the angles at which the swing reverses, by comparing the signs of the steps before
    /// and after each sample. In 0, -10, -22, -12 the steps around -22 are -12 and +10, so -22 is a
    /// turn. The first and last samples lack a neighbour and are skipped.
    /// </summary>
    private static List<float> TurningPoints(List<float> angles)
    {
        var points = new List<float>();
        for (int i = 1; i < angles.Count - 1; i++)
        {
            float before = angles[i] - angles[i - 1];
            float after = angles[i + 1] - angles[i];
            if (before != 0f && after != 0f && MathF.Sign(before) != MathF.Sign(after)) points.Add(angles[i]);
            else if (before != 0f && after == 0f && angles[i + 1] == 0f && angles[i] != 0f) points.Add(angles[i]);
        }
        return points;
    }

    /// <summary>
    /// The sign of the first swing comes from the bend direction and not from the start angle: 22
    /// and -22 both swing to -22 when it is false. Sizes above the 30 degree maximum are cut, so 45
    /// becomes -30.
    /// </summary>
    [Theory]
    [InlineData(22f, false, -22f)]
    [InlineData(-22f, false, -22f)]
    [InlineData(22f, true, 22f)]
    [InlineData(45f, false, -30f)]
    [InlineData(-45f, true, 30f)]
    public void A_bend_swings_back_and_forth_two_thirds_as_far_each_time_and_rests_straight(float startAngle, bool bendDirection, float first)
    {
        _bender._bendDirection = bendDirection;
        _bender.Bend(startAngle);
        var angles = RunSwing();

        var expected = new List<float>();
        // Each target is the previous one divided by SwingDivisor, and the series stops once its
        // size is no greater than RestAngle.
        for (float target = first; MathF.Abs(target) > KnifeBender.RestAngle; target /= KnifeBender.SwingDivisor) expected.Add(target);
        var turns = TurningPoints(angles);
        Assert.Equal(expected.Count, turns.Count);
        for (int i = 0; i < expected.Count; i++) Assert.Equal(expected[i], turns[i], KnifeBender.TurnTolerance);

        Assert.Equal(0f, angles[^1]);
        Assert.False(_bender.IsBending);
        Assert.False(_bender.Deformer!.Enabled);
        // At rest the view must hold the shared mesh instance itself, not a straightened copy.
        Assert.Same(RaceMeshes.Knife, _view.Mesh);
    }

    [Fact]
    public void The_blade_bends_down_while_the_handle_behind_the_guard_stays_put()
    {
        _bender.Bend(20f);
        for (int i = 0; i < 6; i++) _host.Frame(Frame);
        Assert.True(_bender.Angle < -15f);

        var source = RaceMeshes.Knife.Vertices;
        Assert.Same(_bender.Deformer!.Output, _view.Mesh);
        var bent = _view.Mesh!.Vertices;
        int tip = 0;
        for (int i = 0; i < source.Length; i++)
        {
            if (source[i].Z > source[tip].Z) tip = i;
            // Vertices behind z 0 belong to the handle and must match exactly, while the vertex
            // with the greatest z serves as the blade's tip.
            if (source[i].Z < 0f) Assert.Equal(source[i], bent[i]);
        }
        Assert.True(bent[tip].Y < source[tip].Y - 0.2f);
    }

    [Theory]
    [InlineData("renderer disabled")]
    [InlineData("view inactive")]
    public void A_hidden_knife_does_not_bend(string hidden)
    {
        if (hidden == "renderer disabled") _view.Enabled = false;
        else _view.GameObject.SetActive(false);

        _bender.Bend(25f);
        _host.Frame(Frame);

        Assert.False(_bender.IsBending);
        Assert.Equal(0f, _bender.Angle);
        Assert.Same(RaceMeshes.Knife, _view.Mesh);
    }

    [Fact]
    public void A_tiny_bend_only_straightens_and_lets_go_a_frame_later()
    {
        // A bend this small still counts as bending until the next frame, and then the shared mesh
        // is back.
        _bender.Bend(0.8f);
        Assert.True(_bender.IsBending);
        _host.Frame(Frame);
        Assert.False(_bender.IsBending);
        Assert.Same(RaceMeshes.Knife, _view.Mesh);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Resetting_or_dropping_the_deformer_mid_swing_straightens_the_knife_at_once(bool destroy)
    {
        _bender.Bend(25f);
        for (int i = 0; i < 5; i++) _host.Frame(Frame);

        if (destroy) _bender.DestroyDeformers();
        else _bender.ResetAndDisable();
        _host.Frame(Frame);

        Assert.False(_bender.IsBending);
        Assert.Equal(0f, _bender.Angle);
        Assert.Same(RaceMeshes.Knife, _view.Mesh);
        Assert.Equal(destroy, _bender.Deformer is null);
        // A reset keeps the deformer for reuse, so its output must be straight again as well;
        // DestroyDeformers leaves none to check.
        if (!destroy) Assert.Equal(RaceMeshes.Knife.Vertices, _bender.Deformer!.Output.Vertices);
    }
}
