/*
 * Binds a developer panel's controls to the render and screen settings and measures the frame
 * time. OnFirstFrame records the starting resolution, the main camera and its post-processing
 * layer, and SetUp then fills each control it binds before attaching the handler that writes back.
 * Choose, Switch and Type do this for dropdowns, toggles and number fields. The resolution slider
 * takes a longer path: a change made while the mouse is held is kept in heldScale, and OnFrame
 * applies it after the release. Controls that depend on the camera or the layer stay unbound when
 * these are missing.
 */
using System.Globalization;

namespace Morlane.Game.Tools;

/// <summary>
/// Controls for every setting of the picture, and a smoothed frame time. Each control shows its setting's value when the panel
/// starts and writes it back when changed; the settings last until the program ends.
/// </summary>
public sealed class PerformanceSettingPanel : Component
{
    /// <summary>
    /// The share of the gap to the newest frame time that is closed each frame; a larger value
    /// reacts faster and flickers more.
    /// </summary>
    private const float Smoothing = 0.1f;
    private const float SmallestScale = 0.25f;

    [Authored] public Slider ResolutionSlider { get; set; } = null!;
    [Authored] public Label SliderText { get; set; } = null!;
    [Authored] public Dropdown TextureQualityDropdown { get; set; } = null!;
    [Authored] public Dropdown AnisotropicTextrDropdown { get; set; } = null!;
    [Authored] public Dropdown AADropdown { get; set; } = null!;
    [Authored] public Dropdown ShadowsDropdown { get; set; } = null!;
    [Authored] public Dropdown ShadowResnDropdown { get; set; } = null!;
    [Authored] public InputField ShadowDistanceInput { get; set; } = null!;
    [Authored] public InputField ShadowNearPlaneOffsetInput { get; set; } = null!;
    [Authored] public Dropdown ShadowCascadesDropdown { get; set; } = null!;
    [Authored] public Dropdown BlendWeightsDropdown { get; set; } = null!;
    [Authored] public Dropdown VSyncDropdown { get; set; } = null!;
    [Authored] public Dropdown PostAADropdown { get; set; } = null!;
    [Authored] public Toggle OcculusionCullingToggle { get; set; } = null!;
    [Authored] public Toggle AllowHdrToggle { get; set; } = null!;
    [Authored] public Toggle AllowMsaaToggle { get; set; } = null!;
    [Authored] public Toggle AllowDynamicResToggle { get; set; } = null!;
    [Authored] public InputField GlobalMaxLodInput { get; set; } = null!;
    [Authored] public Label? _fpsText { get; set; }

    private Resolution startResolution;
    private Camera? mainCamera;
    private PostProcessLayer? postProcessLayer;
    /// <summary>
    /// The scale still to be applied once the mouse is released, or null when none waits.
    /// </summary>
    private float? heldScale;

    /// <summary>The frame time in seconds, smoothed over the last frames.</summary>
    public float deltaTime { get; private set; }

    /// <summary>
    /// Sets the window to that share of its starting width, at the starting aspect, and shows the size that it asked for. While
    /// the slider is held the size waits: a window that shrank under the pointer would move the slider on.
    /// </summary>
    public void OnResolutionChanged(float scale)
    {
        var size = SizeAt(scale);
        // The text follows the slider even while the resize waits, so the user sees which size the
        // release will bring.
        SliderText.Text = $"{size}";
        if (Mouse.IsHeld())
        {
            heldScale = scale;
            return;
        }

        // Cleared before the resize, so that OnFrame applies a held scale once and not on every
        // later frame.
        heldScale = null;
        Screen.SetResolution(size.Width, size.Height);
        // The slider goes to the width the screen reports, which may differ from the one asked
        // for. It is set silently so that Changed does not call this method again.
        ResolutionSlider.SetSilently((float)Screen.Resolution.Width / startResolution.Width);
    }

    protected override void OnFirstFrame()
    {
        // A label found at this path wins over the authored one. With neither, the time is still
        // smoothed but not shown.
        _fpsText = Owner.Find("Panel/FPS")?.Get<Label>() ?? _fpsText;
        (startResolution, mainCamera) = (Screen.Resolution, Camera.Main);
        postProcessLayer = mainCamera?.Owner.Get<PostProcessLayer>();
        // SetUp reads the starting size, the camera and the layer, so it must come after them.
        SetUp();
    }

    protected override void OnFrame()
    {
        if (heldScale is { } scale && !Mouse.IsHeld())
        {
            OnResolutionChanged(scale);
        }

        ShowFrameTime(Clock.RealDelta);
    }

    /// <summary>Takes a frame's real duration into the smoothed time, and shows it.</summary>
    public void ShowFrameTime(float frameTime)
    {
        // The average starts from 0 and needs some frames to settle: with steady frames of 20 ms
        // it reads 2, then 3.8, then 5.42 ms. The rate shown is its reciprocal and therefore
        // starts too high, at 500 instead of 50.
        deltaTime += (frameTime - deltaTime) * Smoothing;
        _fpsText?.Text = string.Format(CultureInfo.InvariantCulture, "{0:0.0} ms ({1:0.} fps)", deltaTime * 1000, 1 / deltaTime);
    }

    private Resolution SizeAt(float scale)
    {
        // The height is derived from the rounded width, which keeps the aspect. From 1920x1080 a
        // scale of 0.5 gives 960x540, and 0.1 is raised to 0.25 and gives 480x270. Neither side
        // falls below 1.
        var width = Math.Max((int)MathF.Round(startResolution.Width * Math.Clamp(scale, SmallestScale, 1)), 1);
        return new Resolution(
            width,
            Math.Max((int)MathF.Round(width * startResolution.Height / (float)startResolution.Width), 1));
    }

    /// <summary>
    /// The chosen index goes to the setting unconverted, and the setting's value selects the entry,
    /// so the options must stand in the order of the values. A TextureLimit of 1, for example,
    /// selects "Half Res".
    /// </summary>
    private static void Choose(Dropdown dropdown, string[] options, int current, Action<int> write)
    {
        dropdown.SetOptions(options);
        // The options go in first, so that the index has an entry to select. The handler comes
        // last, so that filling the control writes nothing back.
        dropdown.SetSilently(current);
        dropdown.Changed.Add(write);
    }

    private static void Switch(Toggle toggle, bool current, Action<bool> write)
    {
        toggle.SetSilently(current);
        toggle.Changed.Add(write);
    }

    private static void Type(InputField input, float current, Action<float> write)
    {
        // Written and parsed with the invariant culture, so a value reads the same on every
        // system: "1.5" is accepted, while "1,5" fails to parse and changes nothing.
        input.SetSilently(current.ToString(CultureInfo.InvariantCulture));
        input.EditEnded.Add(text =>
        {
            if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value))
            {
                write(value);
            }
        });
    }

    private void SetUp()
    {
        GlobalMaxLodInput.SetSilently($"{RenderSettings.GlobalMaximumLod}");
        GlobalMaxLodInput.EditEnded.Add(text =>
        {
            // Text that is not a whole number leaves the setting as it is.
            if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var lod))
            {
                RenderSettings.GlobalMaximumLod = lod;
            }
        });

        (ResolutionSlider.Min, ResolutionSlider.Max) = (SmallestScale, 1);
        // Full size is the starting state. The value is set silently and before the handler is
        // attached, so opening the panel does not resize the window.
        ResolutionSlider.SetSilently(1);
        SliderText.Text = $"{startResolution}";
        ResolutionSlider.Changed.Add(OnResolutionChanged);

        Choose(TextureQualityDropdown, ["Full Res", "Half Res", "Quater Res", "Eighth Res"], RenderSettings.TextureLimit,
            value => RenderSettings.TextureLimit = value);
        Choose(AnisotropicTextrDropdown, ["Disable", "Per Texture", "Force On"], RenderSettings.AnisotropicFiltering,
            value => RenderSettings.AnisotropicFiltering = value);
        Choose(AADropdown, ["Disable", "2x multi", "4x multi", "8x multi"], RenderSettings.Antialiasing,
            value => RenderSettings.Antialiasing = value);
        Choose(ShadowsDropdown, ["Disable", "Hard Only", "Hard and Soft"], RenderSettings.Shadows,
            value => RenderSettings.Shadows = value);
        Choose(ShadowResnDropdown, ["Low", "Medium", "High", "Very High"], RenderSettings.ShadowResolution,
            value => RenderSettings.ShadowResolution = value);
        Choose(ShadowCascadesDropdown, ["No", "One", "Two"], RenderSettings.ShadowCascades,
            value => RenderSettings.ShadowCascades = value);
        Choose(BlendWeightsDropdown, ["1 bone", "2 bones", "4 bones"], RenderSettings.BlendWeights,
            value => RenderSettings.BlendWeights = value);
        Choose(VSyncDropdown, ["Dont Sync", "Every V Blank", "Every Second V Blank"], Screen.VSyncCount,
            value => Screen.VSyncCount = value);
        Type(ShadowDistanceInput, RenderSettings.ShadowDistance, value => RenderSettings.ShadowDistance = value);
        Type(ShadowNearPlaneOffsetInput, RenderSettings.ShadowNearPlaneOffset,
            value => RenderSettings.ShadowNearPlaneOffset = value);
        // Without a main camera the four toggles and the post-processing dropdown get neither a
        // value nor a handler.
        if (mainCamera is null)
        {
            return;
        }

        Switch(OcculusionCullingToggle, RenderSettings.OcclusionCulling, on => RenderSettings.OcclusionCulling = on);
        Switch(AllowHdrToggle, RenderSettings.AllowHdr, on => RenderSettings.AllowHdr = on);
        Switch(AllowMsaaToggle, RenderSettings.AllowMsaa, on => RenderSettings.AllowMsaa = on);
        Switch(AllowDynamicResToggle, RenderSettings.AllowDynamicResolution, on => RenderSettings.AllowDynamicResolution = on);
        if (postProcessLayer is not { } layer)
        {
            return;
        }

        // The enum is cast to the index and back, so these options must follow the order of
        // PostAntialiasing.
        Choose(PostAADropdown, ["No AA", "FXAA", "SMAA", "TAA"], (int)layer.Antialiasing,
            value => layer.Antialiasing = (PostAntialiasing)value);
    }
}
