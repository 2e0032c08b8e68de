namespace Morlane.Game.Core;

/// <summary>
/// The start component of the first scene. It prepares the client's folder and the font, starts the framework and, once the
/// game is initialised, logs in as the device's guest.
/// </summary>
public sealed class Main : Component
{
    private const string FontName = "SourceHanSansSC-Regular";
    private const string BoldFontName = "SourceHanSansSC-Bold";
    private const string TitleFontName = "SourceHanSerifSC-Bold";
    private const int PhoneFrameRate = 30;
    private const float PhoneMaxHeight = 720;
    private const float NarrowestRatio = 16f / 9;
    private const float WidestRatio = 2;

    /// <summary>What a phone renders at: between 16:9 and 2:1, and at most 720 lines.</summary>
    internal static (int Width, int Height) PhoneResolution(float width, float height)
    {
        if (width / height < NarrowestRatio)
        {
            height = width / NarrowestRatio;
        }

        width = Math.Min(width, WidestRatio * height);
        if (height > PhoneMaxHeight)
        {
            (width, height) = (width / (height / PhoneMaxHeight), PhoneMaxHeight);
        }

        return ((int)width, (int)height);
    }

    protected override void OnCreate()
    {
        // Coming from the editors, the framework is running already, and the component that started it logs in.
        if (GameManager.initialize)
        {
            return;
        }

        if (Host.Platform != HostPlatform.Desktop)
        {
            Screen.TargetFrameRate = PhoneFrameRate;
            var (width, height) = PhoneResolution(Screen.Width, Screen.Height);
            Screen.SetSize(width, height);
        }

        // A game on the wall clock compiles its code behind the loading screen; a stepped clock has no frames to spare it.
        if (World.Service<AssetLibrary>().NeverStalls)
        {
            CodeWarming.Start(typeof(World).Assembly, typeof(Main).Assembly);
        }

        Facade.Instance ??= new AppFacade();
        OnExtractResource();
    }

    protected override void OnDestroyed() => Facade.Instance.RemoveListener(NotiConst.GameInited, OnGameInited);

    private void OnExtractResource()
    {
        ClientFolder.Prepare();
        InitFont();
    }

    private void InitFont()
    {
        var resources = Facade.Instance.AddManager<ResourceManager>(ManagerName.Resource);
        if (Util.NetAvailable)
        {
            resources.InitServerFileInfo(UpdateServer.FetchList(UpdateServer.OnDemandList));
        }

        // Loads end in the order they were asked for, so the other weights are in place when the framework starts.
        resources.LoadAsset<Font>(ClientFolder.FontBundle, BoldFontName, font => Fonts.Bold = font ?? Fonts.Bold);
        resources.LoadAsset<Font>(ClientFolder.FontBundle, TitleFontName, font =>
            Fonts.Display = Fonts.DisplayBold = font ?? Fonts.Display);
        resources.LoadAsset<Font>(ClientFolder.FontBundle, FontName, FontLoad);
    }

    /// <summary>Without the packaged font, the system's serves.</summary>
    private void FontLoad(Font? font)
    {
        Fonts.Body = font ?? Fonts.Body;
        var labels = World.Current.Scenes.Active.Roots.SelectMany(root => root.GetAllBelow<Label>(includeInactive: true));
        foreach (var label in labels)
        {
            label.Font = Fonts.Of(label.Face, label.Bold);
        }

        Facade.Instance.AddListener(NotiConst.GameInited, OnGameInited);
        Facade.Instance.StartUp();
    }

    private void OnGameInited()
    {
        StopTasks();
        StartTask(AutoLogin());
    }

    private IEnumerator<Wait> AutoLogin()
    {
        while (!SimpleSDKIniter.inited)
        {
            yield return Wait.Frame;
        }

        if (!Util.NetAvailable)
        {
            Toast.Show(GameManager.NoNetworkText);
        }
        else if (GuestLogin.UserId is { } uid && GetServerList() is [var address, ..])
        {
            (Managers.Sdk.Uid, Managers.Sdk.Token) = (uid, "");
            AppConst.SocketAddress = address;
            Managers.Network.SendConnect();
        }
        else
        {
            GuestLogin.OfferRetry(OnGameInited);
        }
    }

    private static List<string> GetServerList() => LoginServer.ReadAll().ConvertAll(server => server.Address);
}
