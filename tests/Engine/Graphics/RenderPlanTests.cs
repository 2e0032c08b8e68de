/*
 * Checks how the static RenderSettings and Quality turn into the RenderPlan that is read from
 * Current. Choosing a quality level writes a group of settings, and Current reflects whatever the
 * settings hold at that moment. These settings are shared state, so what one step writes stays for
 * the next until something writes over it.
 */
namespace Morlane.Tests.Engine;

public sealed class RenderPlanTests
{
    [IsolatedFact]
    public void The_settings_at_start_are_those_of_the_default_level_and_draw_as_before()
    {
        var atStart = RenderPlan.Current;
        Assert.Equal(
            new RenderPlan(
                ShadowKind.Soft, ShadowMapSize: 1536, ShadowDistance: 20, ShadowNearOffset: 2, TextureLevel: 0, Anisotropy: 0,
                Multisamples: 1, HighRange: true, SurfaceMaps: true, NormalMaps: true, RestingSamples: 8),
            atStart);
        // Both are derived: soft shadows take 4 taps, and texture level 0 divides by 1.
        Assert.Equal((4, 1), (atStart.ShadowTaps, atStart.TextureDivisor));

        // Choosing the default level must write the values that already hold at start, or the
        // picture would change without a change of level.
        Quality.Level = Quality.DefaultLevel;
        Assert.Equal(atStart, RenderPlan.Current);
    }

    /// <summary>
    /// Each case pairs a write with a read and the result, as delegates that run only in the loop.
    /// Out of range means the nearest: shadow resolution -1 gives 512 like 0, and texture limit 7
    /// gives the divisor of 3, which is 2 * 2 * 2 = 8. Antialiasing 1 and 3 give 2 and 8 samples,
    /// but only with AllowMsaa; without it the count stays 1. A shadow distance that is not a
    /// number turns shadows off, and an infinite one becomes FarthestShadow.
    /// </summary>
    [IsolatedFact]
    public void Each_setting_becomes_the_renderers_size_count_or_switch_and_a_value_out_of_range_the_nearest()
    {
        (Action Set, Func<RenderPlan, object> Read, object Expected)[] cases =
        [
            (() => RenderSettings.Shadows = 0, plan => (plan.Shadows, plan.ShadowTaps), (ShadowKind.None, 0)),
            (() => RenderSettings.Shadows = 1, plan => (plan.Shadows, plan.ShadowTaps), (ShadowKind.Hard, 1)),
            (() => RenderSettings.Shadows = 9, plan => (plan.Shadows, plan.ShadowTaps), (ShadowKind.Soft, 4)),
            (() => RenderSettings.ShadowResolution = 0, plan => plan.ShadowMapSize, 512),
            (() => RenderSettings.ShadowResolution = 3, plan => plan.ShadowMapSize, 3072),
            (() => RenderSettings.ShadowResolution = -1, plan => plan.ShadowMapSize, 512),
            (() => RenderSettings.ShadowDistance = 0, plan => (plan.Shadows, plan.ShadowDistance), (ShadowKind.None, 0f)),
            (() => RenderSettings.ShadowDistance = float.NaN, plan => plan.Shadows, ShadowKind.None),
            (() => RenderSettings.ShadowDistance = float.PositiveInfinity, plan => plan.ShadowDistance,
                RenderPlan.FarthestShadow),
            (() => RenderSettings.ShadowNearPlaneOffset = -3, plan => plan.ShadowNearOffset, 0f),
            (() => RenderSettings.ShadowNearPlaneOffset = float.NaN, plan => plan.ShadowNearOffset, 0f),
            (() => RenderSettings.TextureLimit = 3, plan => (plan.TextureLevel, plan.TextureDivisor), (3, 8)),
            (() => RenderSettings.TextureLimit = 7, plan => plan.TextureDivisor, 8),
            (() => RenderSettings.AnisotropicFiltering = 0, plan => plan.Anisotropy, 1),
            (() => RenderSettings.AnisotropicFiltering = 2, plan => plan.Anisotropy, RenderPlan.ForcedAnisotropy),
            (() => RenderSettings.Antialiasing = 2, plan => plan.Multisamples, 1),
            (() => (RenderSettings.Antialiasing, RenderSettings.AllowMsaa) = (1, true), plan => plan.Multisamples, 2),
            (() => (RenderSettings.Antialiasing, RenderSettings.AllowMsaa) = (3, true), plan => plan.Multisamples, 8),
            (() => (RenderSettings.Antialiasing, RenderSettings.AllowMsaa) = (0, true), plan => plan.Multisamples, 1),
            (() => RenderSettings.AllowHdr = false, plan => plan.HighRange, false),
            (() => RenderSettings.GlobalMaximumLod = 299, plan => (plan.SurfaceMaps, plan.NormalMaps), (true, false)),
            (() => RenderSettings.GlobalMaximumLod = 199, plan => (plan.SurfaceMaps, plan.NormalMaps), (false, false)),
        ];

        // This is taken before the first case and is the state to which each case must return.
        var start = RenderPlan.Current;
        foreach (var (set, read, expected) in cases)
        {
            set();
            Assert.Equal(expected, read(RenderPlan.Current));
            // Choosing the level undoes a case together with the four settings written by hand
            // below it.
            Quality.Level = Quality.DefaultLevel;
            (RenderSettings.ShadowDistance, RenderSettings.ShadowNearPlaneOffset) = (20, 2);
            (RenderSettings.AllowMsaa, RenderSettings.AllowHdr) = (false, true);
            // A case that leaves something behind fails here instead of spoiling the next one. A
            // new case for a setting that the reset does not cover needs that setting added to it.
            Assert.Equal(start, RenderPlan.Current);
        }
    }

    [IsolatedFact]
    public void A_quality_level_is_a_set_of_settings_that_a_step_writes_at_once()
    {
        // One step below the default shrinks the shadow map from 1536 to 1024, halves the resting
        // samples to 4 and drops normal maps.
        Quality.Level--;
        Assert.Equal(
            (ShadowKind.Soft, 1024, 4, false, 1),
            (RenderPlan.Current.Shadows, RenderPlan.Current.ShadowMapSize, RenderPlan.Current.RestingSamples,
                RenderPlan.Current.NormalMaps, RenderPlan.Current.Multisamples));

        // Five levels down in one go must still give a valid plan: hard shadows, a 512 map and
        // textures at half size.
        Quality.Level -= 5;
        Assert.Equal(
            (ShadowKind.Hard, 512, 1, 2),
            (RenderPlan.Current.Shadows, RenderPlan.Current.ShadowMapSize, RenderPlan.Current.RestingSamples,
                RenderPlan.Current.TextureDivisor));

        // Four samples show that the level writes both the antialiasing and its permission, since
        // the count is 1 without AllowMsaa.
        Quality.Level = 3;
        Assert.Equal(
            (3072, 16, RenderPlan.ForcedAnisotropy, 4, 1),
            (RenderPlan.Current.ShadowMapSize, RenderPlan.Current.RestingSamples, RenderPlan.Current.Anisotropy,
                RenderPlan.Current.Multisamples, RenderPlan.Current.TextureDivisor));

        // The level that asks for multisampling allows the camera it, and the one below takes it away again.
        Assert.True(RenderSettings.AllowMsaa);
        Quality.Level = 2;
        Assert.Equal((false, 1), (RenderSettings.AllowMsaa, RenderPlan.Current.Multisamples));
        Quality.Level = 3;

        // A developer's own choice stands until a level is chosen again.
        RenderSettings.Shadows = 0;
        Assert.Equal(ShadowKind.None, RenderPlan.Current.Shadows);
        // The level is 3 already, so choosing it again has to write its settings even though the
        // number does not change. A setter that returned early on an equal value would leave
        // shadows off.
        Quality.Level = 3;
        Assert.Equal(ShadowKind.Soft, RenderPlan.Current.Shadows);
    }
}
