using Bladerise.Desktop.Drawing;
using Raylib_cs;
using RColor = Raylib_cs.Color;
using Transform = Bladerise.Engine.Core.Transform;

namespace Bladerise.Desktop.Overlay;

/// <summary>
/// The F3 panel in the window's top-left corner: frame times, object and GPU cache counts, and
/// the last haptic calls (a desktop has no motor, so this is where they can be seen). Text is
/// formatted into a reused buffer, so showing it allocates nothing.
/// </summary>
public sealed class DebugOverlay
{
    private const int History = 120;
    private const float TextSize = 16f;
    private const float LineHeight = 19f;

    private readonly double[] _frameMs = new double[History];
    private readonly LineBuffer _line = new();
    private int _recorded;
    private int _next;
    private long _lastAllocated;

    public bool Visible { get; set; }

    public void Record(double frameMs, long allocatedBytes)
    {
        _lastAllocated = allocatedBytes;
        _frameMs[_next] = frameMs;
        _next = (_next + 1) % History;
        if (_recorded < History) _recorded++;
    }

    public void Draw(GameFont font, GameHost host, SceneRenderer scene, UIRenderer ui)
    {
        if (!Visible) return;
        var haptics = host.Platform.Haptics.Recent;
        Raylib.DrawRectangle(6, 6, 330, (int)(LineHeight * 4 + 10), new RColor(0, 0, 0, 170));
        float y = 10f;
        var white = new RColor(255, 255, 255, 255);

        double last = _recorded == 0 ? 0 : _frameMs[(_next + History - 1) % History];
        double sum = 0, max = 0;
        for (int i = 0; i < _recorded; i++)
        {
            sum += _frameMs[i];
            max = Math.Max(max, _frameMs[i]);
        }
        var line = _line.Clear();
        line.Append("frame ").Append(last, "F2").Append(" ms  avg ").Append(_recorded == 0 ? 0 : sum / _recorded, "F2").Append("  max ").Append(max, "F2");
        font.DrawLine(line.Text, 12f, y, TextSize, white);
        y += LineHeight;

        line.Clear();
        line.Append("objects ").Append(CountObjects(host)).Append("  ui ").Append(ui.LastItemCount)
            .Append("  meshes ").Append(scene.CachedMeshes).Append("  textures ").Append(scene.CachedTextures);
        font.DrawLine(line.Text, 12f, y, TextSize, white);
        y += LineHeight;

        line.Clear();
        line.Append("time scale ").Append(host.Time.TimeScale, "F2").Append("  fixed ").Append(host.Time.FixedDeltaTime * 1000f, "F1")
            .Append(" ms  alloc ").Append((int)Math.Min(int.MaxValue, _lastAllocated)).Append(" B");
        font.DrawLine(line.Text, 12f, y, TextSize, white);
        y += LineHeight;

        line.Clear();
        line.Append(host.Platform.Haptics.IsEnabled ? "haptics:" : "haptics (off):");
        for (int i = Math.Max(0, haptics.Count - 5); i < haptics.Count; i++) line.Append(" ").Append(haptics[i]);
        font.DrawLine(line.Text, 12f, y, TextSize, white);
    }

    private static int CountObjects(GameHost host) => CountRoots(host.Scenes.ActiveScene.RootObjects) + CountRoots(host.Scenes.PersistentScene.RootObjects);

    private static int CountRoots(IReadOnlyList<GameObject> roots)
    {
        int count = 0;
        for (int i = 0; i < roots.Count; i++) count += CountTree(roots[i].Transform);
        return count;
    }

    private static int CountTree(Transform transform)
    {
        int count = 1;
        var children = transform.Children;
        for (int i = 0; i < children.Count; i++) count += CountTree(children[i]);
        return count;
    }

    /// <summary>Appends text and numbers into a fixed buffer, dropping what does not fit.</summary>
    private sealed class LineBuffer
    {
        private readonly char[] _buffer = new char[160];
        private int _length;

        public ReadOnlySpan<char> Text => _buffer.AsSpan(0, _length);

        public LineBuffer Clear()
        {
            _length = 0;
            return this;
        }

        public LineBuffer Append(ReadOnlySpan<char> text)
        {
            int n = Math.Min(text.Length, _buffer.Length - _length);
            text[..n].CopyTo(_buffer.AsSpan(_length));
            _length += n;
            return this;
        }

        public LineBuffer Append(int value)
        {
            if (value.TryFormat(_buffer.AsSpan(_length), out int written, default, System.Globalization.CultureInfo.InvariantCulture)) _length += written;
            return this;
        }

        public LineBuffer Append(double value, string format)
        {
            if (value.TryFormat(_buffer.AsSpan(_length), out int written, format, System.Globalization.CultureInfo.InvariantCulture)) _length += written;
            return this;
        }
    }
}
