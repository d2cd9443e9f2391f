/// <summary>The dim layers that are on in one game: one shared answer to "is a popup covering the screen?".</summary>
public sealed class ScreenCovers
{
    private readonly List<ScreenCover> _live = new(16);

    public bool AnyShowing
    {
        get
        {
            for (int i = 0; i < _live.Count; i++)
            {
                if (_live[i].IsShowing) return true;
            }
            return false;
        }
    }

    internal void Add(ScreenCover cover)
    {
        if (!_live.Contains(cover)) _live.Add(cover);
    }

    internal void Remove(ScreenCover cover) => _live.Remove(cover);
}
