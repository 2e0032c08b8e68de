/*
 * Runs the 2048 panel from swipe to redrawn board. AwakeBeforeRegister sets up the request, the
 * pictures and the two grids that the other methods rely on. A swipe moves the hidden expectGrid
 * and sends the direction; the visible grid waits until MSG_RESP_GAME2048 broadcasts the reply and
 * OnReply passes it to Draw. After Draw both grids hold the server's cells, so the next prediction
 * starts from the right board. Close and OnDestroyOther hand the tiles back to pools that outlive
 * the panel.
 */
using static Morlane.Game.Home.TouchSwipe;

namespace Morlane.Game.Home;

/// <summary>
/// The 2048 board. The server decides every move; a move is predicted on a hidden grid only so that it can be animated when the
/// reply confirms it. Any other reply lays the board out afresh.
/// </summary>
public sealed partial class UIGame2048 : View
{
    private const float DELAY = 0.2f;
    private const int ScoreText = 70092;
    private const int CompletedText = 70131;

    private static readonly Client.MSG_REQ_GAME2048 msgGame2048 = new();

    private readonly Queue<Tile2048> tileQueue = [];

    [BindView("Bg/Halves/Content/Game2048/Prefabs/Tile")] private SceneObject tileTemplate = null!;
    [BindView("Bg/Halves/Content/Game2048/Prefabs/SandboxTile")] private SceneObject sandboxTile = null!;
    [BindView("Bg/Halves/Content/Game2048/Board/Square/ChessBoard")] private SceneObject chessBoard = null!;
    [BindView("Bg/Halves/Content/Game2048/ScoreText")] private Label scoreText = null!;
    [Authored] private List<TileSprite> tileSprites = [];
    [Authored] private TouchSwipe touchSwipe = null!;

    private TileGrid grid = null!;
    private TileGrid expectGrid = null!;
    private Game2048Data? game2048Data;
    private double inputOpensAt;
    private bool isGameOver;
    private int tempDir;
    /// <summary>
    /// Predictions made since the last drawn reply; Draw animates only when it is exactly 1.
    /// </summary>
    private int movesSinceReply;

    internal int[] ShownCells => grid.Cells;

    private bool isMoveComplete => Clock.Time > inputOpensAt;

    /// <summary>For a template that would rather use the room's gestures.</summary>
    public void OnSwipe(Gesture gesture)
    {
        if (gesture.PickedUiElement?.IsWithin(chessBoard) == true
            && Enum.TryParse<SlideVector>($"{gesture.Swipe}", out var direction))
        {
            OnSwipe(direction);
        }
    }

    public void OnSwipe(SlideVector direction)
    {
        // The code is also the operation sent to the server, where 0 means a new game, so an
        // undecided drag must not get past the check below.
        var dir = direction switch
        {
            SlideVector.Down => 1,
            SlideVector.Up => 2,
            SlideVector.Right => 3,
            SlideVector.Left => 4,
            _ => 0,
        };
        if (isGameOver || !isMoveComplete || dir == 0)
        {
            return;
        }

        Move(dir);
        Send(dir);
    }

    [OnClick("Bg/TopBar/CloseButton")]
    public void Close()
    {
        ClearGrids();
        PanelMgr.ClosePanel(UIName.Game2048Panel);
        Analytics.Event("MiniGame_Finish", ("score", game2048Data?.GetScore ?? 0));
        var numbered = $"MiniGame_End_{Host.Settings.GetInt("MiniGameEndCount") + 1}";
        Analytics.Attribution(numbered);
        Analytics.Event(numbered + "_AF");
        // Lets the next SetData report a new sitting to the analytics.
        Game2048Data.Is2048Started = false;
    }

    public override void OnReturn() => Close();

    protected override void AwakeBeforeRegister()
    {
        msgGame2048.UserId = Proxies.Get<UserDataProxy>().UserId;
        // ToDictionary throws if two pictures are given for one value.
        Tile2048Object.SetDictionary(tileSprites.ToDictionary(tile => tile.value, tile => tile.Sprite));
        grid = new TileGrid(Tile2048.VisiblePool, tileTemplate, chessBoard);
        expectGrid = new TileGrid(Tile2048.SandBoxPool, sandboxTile, chessBoard);
    }

    protected override void RegisterMessage()
    {
        Listen<Game2048Data>(NotiConst.UI_LOGIC_GAME_2048_GET_INFO, OnReply);
        Listen<Tile2048>(NotiConst.UI_LOGIC_GAME_2048_ADD_TILE_QUEUE, tileQueue.Enqueue);
        Listen<int>(NotiConst.UI_LOGIC_GAME_2048_RESTART_GAME, RestartGame);
    }

    protected override void OnFirstFrame()
    {
        touchSwipe.AddEvent(OnSwipe);
        scoreText.Owner.SetActive(false);
        facade.Broadcast(NotiConst.UI_GUIDE_START_GUIDE, GuideProxy.GuideType.GUIDE_SMALL_GAME);
    }

    protected override void OnDestroyOther() => ClearGrids();

    private static void Send(int operation)
    {
        msgGame2048.Operation = operation;
        NetManager.SendMessage(msgGame2048);
    }

    private void Move(int dir)
    {
        (inputOpensAt, tempDir) = (Clock.Time + DELAY, dir);
        movesSinceReply++;
        // The visible grid stays put until the reply; tempDir remembers which way to slide it
        // then.
        expectGrid.Move(dir);
    }

    private void OnReply(Game2048Data data)
    {
        // Taken before they are overwritten. The earlier state cannot be read from game2048Data,
        // since MSG_RESP_GAME2048 refills the same object for each reply.
        var (wasOver, isFirstMessage) = (isGameOver, game2048Data is null);
        ShowEnd(data, isFirstMessage ? 0 : 2 * DELAY);
        (game2048Data, isGameOver) = (data, data.IsFinished > 0);
        // A further reply for a finished game changes neither score nor board.
        if (wasOver && isGameOver)
        {
            return;
        }

        scoreText.Text = Texts.Get(ScoreText) + data.GetScore;
        if (data.IsFinished == Game2048Data.Completed && !isFirstMessage)
        {
            Toast.Show(CompletedText);
        }

        Draw(data);
        movesSinceReply = 0;
    }

    private void Draw(Game2048Data data)
    {
        var (cells, predicted) = (data.GetCells(), expectGrid.Cells);
        var exceptMask = new string(Array.ConvertAll(predicted, value => value == 0 ? '0' : '1'));
        // If tiles are predicted in cells 0 and 1 and the server has 0, 1 and 7, there is one
        // difference and added is 7; with none or several it is -1.
        var added = data.CompareResult(exceptMask, out var differences) == 1 ? differences.IndexOf('1') : -1;
        // With two swipes unanswered the prediction is a move ahead of the reply, and with a count
        // of 0 nothing was predicted. A zero at added means that the server lacks a predicted tile
        // rather than having a new one.
        var isConfirmed = movesSinceReply == 1 && added >= 0 && cells[added] != 0 && MatchesBut(cells, predicted, added);
        if (isConfirmed)
        {
            // expectGrid has made this move already, so it gets the new tile alone.
            grid.Move(tempDir);
            grid.Add(added, cells[added], atOnce: false);
            expectGrid.Add(added, cells[added], atOnce: false);
        }
        else
        {
            grid.LayOut(cells);
            expectGrid.LayOut(cells);
        }
    }

    // Whether the cells are those predicted, but for one that the server added.
    private static bool MatchesBut(int[] cells, int[] predicted, int added)
    {
        // Occupancy is not enough: a 4 where an 8 was predicted shows no difference in the mask.
        for (var cell = 0; cell < cells.Length; cell++)
        {
            if (cell != added && cells[cell] != predicted[cell])
            {
                return false;
            }
        }

        return true;
    }

    private void ClearGrids()
    {
        grid.Clear();
        expectGrid.Clear();
    }

    /// <summary>The picture of the tiles of one value.</summary>
    public sealed class TileSprite
    {
        [Authored] public int value { get; set; }

        [Authored] public Sprite Sprite { get; set; } = null!;
    }
}
