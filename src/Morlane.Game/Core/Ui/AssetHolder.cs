namespace Morlane.Game.Core;

/// <summary>
/// Holds what <see cref="AssetLoading"/> loaded for the components of its object, until it is no longer wanted.
/// </summary>
internal sealed class AssetHolder : Component
{
    private readonly Dictionary<(Component User, Type Type), Slot> slots = [];

    public void LoadSprite(Image image, string bundle, string? name, Action? shown)
    {
        var slot = SlotOf<Sprite>(image);
        if (slot is { Asset: Sprite held } && slot.Address == (bundle, name) && image.Sprite == held)
        {
            shown?.Invoke();
            return;
        }

        // An image without a sprite would be a plain box. Made clear, it still takes its clicks.
        slot.AlphaWhenShown ??= image.Alpha;
        (image.Sprite, image.Alpha) = (null, 0);
        slot.Want((bundle, name));
        if (string.IsNullOrEmpty(name))
        {
            return;
        }

        Load<Sprite>(image, bundle, name, sprite =>
        {
            // Whoever has tinted the image meanwhile has set its alpha too.
            (image.Sprite, image.Alpha) = (sprite, image.Alpha == 0 ? slot.AlphaWhenShown ?? 1 : image.Alpha);
            slot.AlphaWhenShown = null;
            shown?.Invoke();
        });
    }

    public void Load<T>(Component user, string bundle, string name, Action<T> use) where T : class
    {
        var slot = SlotOf<T>(user);
        var ticket = slot.Want((bundle, name));
        Managers.Resource.LoadAsset<T>(bundle, name, asset =>
        {
            var isWanted = user.Exists() && slot.Ticket == ticket;

            // A holder that was never active has no destruction step in which to give the asset back.
            if (isWanted && IsCreated)
            {
                slot.Asset = asset;
            }
            else
            {
                Managers.Resource.UnloadAssetBundle(asset);
            }

            if (isWanted && asset is not null)
            {
                use(asset);
            }
        });
    }

    protected override void OnDestroyed()
    {
        foreach (var slot in slots.Values)
        {
            slot.Want(default);
        }
    }

    private Slot SlotOf<T>(Component user) =>
        slots.TryGetValue((user, typeof(T)), out var slot) ? slot : slots[(user, typeof(T))] = new Slot();

    private sealed class Slot
    {
        public (string? Bundle, string? Name) Address { get; private set; }

        /// <summary>Tells the latest request from those before it.</summary>
        public int Ticket { get; private set; }

        public object? Asset { get; set; }

        public float? AlphaWhenShown { get; set; }

        /// <summary>Gives back what is held, and makes every load under way a stale one.</summary>
        public int Want((string?, string?) address)
        {
            Managers.Resource.UnloadAssetBundle(Asset);
            (Asset, Address) = (null, address);
            return ++Ticket;
        }
    }
}
