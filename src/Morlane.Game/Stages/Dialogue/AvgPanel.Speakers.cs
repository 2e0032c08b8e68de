/*
 * Loads one picture for each distinct speaker model of the dialogue and shows the present speaker
 * at its anchor. loadModels registers the models, callBack counts the answers, and typing is held
 * back until isModelsReady finds the two equal. ShowSpeaker then sets name, picture and place for
 * the step being told. ReleaseModels empties the cache when the dialogue is left, and runs again
 * on destruction.
 */
namespace Morlane.Game.Stages;

// Who speaks: the name, the picture and the place where it stands.
public sealed partial class AvgPanel
{
    private const string AnchorPrefix = "pos";

    [BindView("Panel/content/title")] private readonly SceneObject titleBox = null!;
    [BindView("Panel/content/title/Text")] private readonly Label txtTitle = null!;
    [BindView("Panel/Image")] private readonly Image npcImage = null!;
    [BindView("Panel/npcPositions")] private readonly SceneObject npcPositions = null!;

    private readonly Dictionary<string, SceneObject> dicPositions = [];
    private readonly Dictionary<string, Sprite?> dicModels = [];
    private int modelLoaded;
    private AvgInfoProxy.AvgInfo? shownStep;

    protected override void OnDestroyOther()
    {
        ReleaseModels();
        npcImage.Sprite = null;
    }

    private void FindPositions()
    {
        var anchors = npcPositions.Children.Where(child => child.Name.StartsWith(AnchorPrefix, StringComparison.Ordinal));
        foreach (var anchor in anchors)
        {
            dicPositions.TryAdd(anchor.Name, anchor);
        }
    }

    private void loadModels()
    {
        foreach (var model in avgInfos.Select(step => step.npcModel).OfType<string>())
        {
            // The null entry goes in before the request, so a model shared by several steps loads
            // once and callBack can recognise a wanted answer by its key.
            if (dicModels.TryAdd(model, null))
            {
                ResManager.LoadAsset<Sprite, string>(ABPre.Npcs, model, model, callBack);
            }
        }
    }

    /// <summary>A picture that failed counts too: its character then speaks unseen.</summary>
    private void callBack(Sprite? picture, string model)
    {
        // A missing key means that ReleaseModels ran before the answer came; the picture is not in
        // the cache, so it has to be unloaded here.
        if (!dicModels.ContainsKey(model))
        {
            ResManager.UnloadAssetBundle(picture);
            return;
        }

        dicModels[model] = picture;
        modelLoaded++;
    }

    /// <summary>
    /// A dialogue without models is ready at once, as 0 equals 0.
    /// </summary>
    private bool isModelsReady() => modelLoaded == dicModels.Count;

    private bool IsSpeakerOnTheRight() =>
        npcImage.Owner.IsActive && npcImage.UiRect.ScreenRect.Center.X > Panel.UiRect.ScreenRect.Center.X;

    private void ReleaseModels()
    {
        foreach (var picture in dicModels.Values)
        {
            ResManager.UnloadAssetBundle(picture);
        }

        dicModels.Clear();
        modelLoaded = 0;
    }

    private void ShowSpeaker(AvgInfoProxy.AvgInfo step)
    {
        // SetContent comes here on each frame of typing, so the work is done once per step. Steps
        // are compared by reference.
        if (step == shownStep)
        {
            return;
        }

        shownStep = step;
        var showNpc = step.npcId > 0;
        titleBox.SetActive(showNpc);
        txtTitle.Text = step.name is { } name ? Texts.Get(name) : "";

        var picture = showNpc ? dicModels.GetValueOrDefault(step.npcModel ?? "") : null;
        npcImage.Owner.SetActive(picture is not null);
        if (picture is null)
        {
            return;
        }

        npcImage.Sprite = picture;
        npcImage.UiRect.Size = new Vector2(picture.Rect.Width, picture.Rect.Height);
        // Position 2 looks for the anchor "pos2"; without a match the picture stays where it last
        // stood.
        if (dicPositions.TryGetValue($"{AnchorPrefix}{step.position}", out var anchor))
        {
            npcImage.Owner.SetParent(anchor, keepWorldPose: false);
            npcImage.UiRect.At = Vector2.Zero;
        }
    }
}
