namespace Morlane.Game.Rooms;

/// <summary>Holds one loaded asset at a time. Of loads that overlap, the one asked for last wins.</summary>
internal sealed class LatestAsset<T> where T : class
{
    private int ticket;

    /// <summary>Null while nothing is wanted, while it loads, and when it could not be loaded.</summary>
    public T? Value { get; private set; }

    /// <param name="arrived">Runs when the load ends, with or without the asset, unless it is no longer wanted.</param>
    /// <param name="ended">Runs after that, in every case.</param>
    public void Load(string bundle, string name, Action arrived, Action? ended = null)
    {
        Release();
        var wanted = ticket;
        Managers.Resource.LoadAsset<T>(bundle, name, asset =>
        {
            if (wanted == ticket)
            {
                Value = asset;
                Log.Guard(arrived);
            }
            else
            {
                Managers.Resource.UnloadAssetBundle(asset);
            }

            ended?.Invoke();
        });
    }

    /// <summary>Gives back what is held, and drops any load under way.</summary>
    public void Release()
    {
        if (Value is not null)
        {
            Managers.Resource?.UnloadAssetBundle(Value);
        }

        Value = null;
        ticket++;
    }
}
