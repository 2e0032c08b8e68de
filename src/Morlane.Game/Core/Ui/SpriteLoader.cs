namespace Morlane.Game.Core;

/// <summary>
/// Keeps the bundle reference of the one sprite that an image shows. A sprite that is replaced, or that arrives when it is no
/// longer wanted, is given back. Use it through <see cref="SpriteLoading.LoadSprite"/>.
/// </summary>
public sealed class SpriteLoader : Component
{
    private Sprite? held;
    private int latestRequest;

    internal void Load(string bundle, string name, Action<Sprite>? shown)
    {
        int request = ++latestRequest;
        Managers.Resource.LoadAsset<Sprite>(bundle, name, sprite =>
        {
            if (IsDestroyed || request != latestRequest)
            {
                Release(sprite);
                return;
            }

            Show(sprite);
            if (sprite is not null)
                shown?.Invoke(sprite);
        });
    }

    internal void Clear()
    {
        latestRequest++;
        Show(null);
    }

    protected override void OnDestroyed() => Clear();

    private static void Release(Sprite? sprite)
    {
        if (sprite is not null)
            Managers.Resource?.UnloadAssetBundle(sprite);
    }

    private void Show(Sprite? sprite)
    {
        Release(held);
        held = sprite;

        // An image without a sprite would be drawn as a plain box.
        if (Get<Image>() is { } image)
            (image.Sprite, image.Enabled) = (sprite, sprite is not null);
    }
}

/// <summary>Sprites from bundles, for images.</summary>
public static class SpriteLoading
{
    /// <summary>Shows a sprite once it has arrived, and nothing if it fails to. The latest call wins.</summary>
    public static void LoadSprite(this Image image, string bundle, string name, Action<Sprite>? shown = null) =>
        image.Owner.GetOrAdd<SpriteLoader>().Load(bundle, name, shown);

    /// <summary>Shows nothing from now on, as a recycled row should until its new sprite is there.</summary>
    public static void ClearSprite(this Image image) => image.Owner.GetOrAdd<SpriteLoader>().Clear();
}
