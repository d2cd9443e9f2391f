/// <summary>The ready popup's picture: the sprite of the finished statue, by its number, chosen each time the popup shows.</summary>
public sealed class SculptureUnlockPopupImageSelector : Behaviour
{
    internal Image? _image;
    internal List<string> _sprites = new();
    internal Action<int>? _prepareSprite;

    public void Select(int index)
    {
        if (_image is null || index < 0 || index >= _sprites.Count) return;
        _prepareSprite?.Invoke(index);
        _image.Sprite = _sprites[index];
    }
}
