/*
 * On the first frame, loads the login servers, swaps the remembered one to the front and publishes
 * its address in AppConst.SocketAddress; each later choice in the dropdown replaces that address
 * and saves it.
 */
namespace Morlane.Game.Net;

/// <summary>The dropdown of login servers. The last choice is remembered, and comes first.</summary>
public sealed class UiServerList : Component
{
    private const string ChosenServerKey = "IpAddr";

    /// <summary>
    /// Parallel to the dropdown's labels: a chosen index picks the address here, so both lists must
    /// be reordered alike.
    /// </summary>
    private readonly List<string> servers = [];
    private Dropdown _dropdown = null!;

    /// <summary>Reads the addresses, and returns their labels.</summary>
    public List<string> GetServerList()
    {
        var rows = LoginServer.ReadAll();
        servers.Clear();
        servers.AddRange(rows.Select(row => row.Address));
        return rows.ConvertAll(row => row.Label);
    }

    public void initDropDown(List<string> labels)
    {
        _dropdown.SetOptions(labels);
        _dropdown.Changed.Add(onValueChanged);
    }

    public void onValueChanged(int index)
    {
        AppConst.SocketAddress = servers[index];
        Host.Settings.Set(ChosenServerKey, AppConst.SocketAddress);
        Log.Info(AppConst.SocketAddress);
    }

    protected override void OnFirstFrame()
    {
        _dropdown = Owner.Require<Dropdown>();
        var labels = GetServerList();
        // An unknown address gives -1 and one already first gives 0; neither swaps. Found at 2, it
        // turns a, b, c into c, b, a.
        if (servers.IndexOf(Host.Settings.GetString(ChosenServerKey)) is > 0 and var chosen)
        {
            (servers[0], servers[chosen]) = (servers[chosen], servers[0]);
            (labels[0], labels[chosen]) = (labels[chosen], labels[0]);
        }

        // Set here so that an address stands before any choice; empty when there are no rows.
        AppConst.SocketAddress = servers.FirstOrDefault("");
        initDropDown(labels);
        Log.Info(AppConst.SocketAddress);
    }
}
