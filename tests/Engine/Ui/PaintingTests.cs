/*
 * Checks UiPainter pixel by pixel against a picture painted from nothing, and a reduced copy of a
 * picture against Skia's own mipmaps. A frame goes through three calls in order: Step moves the
 * world on, Refresh tells whether anything must be painted, and Repaint paints the damage onto a
 * bitmap that the test keeps. PaintAll gives the reference, using a new painter that knows nothing
 * of earlier frames.
 */
using SkiaSharp;

namespace Morlane.Tests.Engine;

public class PaintingTests : UiTest
{
    [Theory]
    [InlineData(1f)]
    [InlineData(1.44f)]
    public void Repainting_the_damage_gives_the_same_picture_as_painting_everything(float scale)
    {
        using var kept = NewPicture(scale);
        using var canvas = new SKCanvas(kept);
        using var painter = new UiPainter();
        // The driver calls this for each frame of a gesture, so a drag is repainted in pieces and
        // the kept picture has to stay right through the frames between as well.
        var ui = new UiDriver(() =>
        {
            Step();
            if (painter.Refresh())
            {
                painter.Repaint(canvas, scale);
            }
        });
        var card = Put("Card", new Image { Corner = 12, Shadow = 16 }, 350, 100, 200, 100);
        // Unwrapped text with Overflow.Spill may be drawn outside the label's rectangle, so damage
        // reckoned from the rectangle alone would leave remains behind.
        var label = card.Owner.AddChild(
            "Text", new Label { Text = new string('家', 14), Wrap = false, Overflow = Overflow.Spill });
        var field = Put("Field", new InputField(), 350, 300, 200, 40);
        PutList(50);
        // The order matters: each change starts from the picture the last one left, and the card
        // is switched off last because it takes its label with it.
        Action[] changes =
        [
            () => ui.Drag("List", new Vector2(0, 77)),
            () => card.UiRect.At += new Vector2(33.3f, 20),
            () =>
            {
                // The card now spans x 83.3 to 283.3 and y 120 to 220, over the list at 100 to 300
                // by 100 to 400, so its soft shadow and round corners must be blended over rows
                // again.
                card.UiRect.At -= new Vector2(300, 0);
                field.UiRect.At += new Vector2(0, 390);
            },
            () => label.Text = "短",
            () => ui.Type("Field", "你好"),
            () => card.Owner.Add(new UiGroup { Alpha = 0.5f }),
            () => card.Owner.SetActive(false),
        ];

        foreach (var change in changes)
        {
            change();
            ui.Step();
            using var whole = PaintAll(scale);
            // The largest difference in any colour byte counts, not the average, so a single stale
            // pixel fails the test; up to 8 of 255 is let through.
            int worst = kept.Bytes.Zip(whole.Bytes, (a, b) => Math.Abs(a - b)).Max();
            Assert.True(worst <= 8, $"Change {Array.IndexOf(changes, change)} left a difference of {worst}.");
        }
    }

    [Fact]
    public void Things_that_move_far_apart_repaint_only_around_themselves_and_not_what_lies_between()
    {
        using var picture = NewPicture(1);
        using var canvas = new SKCanvas(picture);
        using var painter = new UiPainter();
        var low = Put("Low", new Image(), 20, 20, 40, 40);
        Put("Card", new Image { Corner = 12, Shadow = 16 }, 150, 150, 300, 300);
        var high = Put("High", new Image(), 560, 640, 40, 40);
        Step();
        painter.Refresh();
        // The first repaint uses up the damage of putting the images there, so that the next one
        // reports only the two moves.
        painter.Repaint(canvas);

        low.UiRect.At += new Vector2(6, 0);
        high.UiRect.At -= new Vector2(6, 0);
        Step();

        Assert.True(painter.Refresh());
        var areas = painter.Repaint(canvas).ToArray();
        Assert.Equal(2, areas.Length);
        // A 40 by 40 image moved by 6 touches 46 by 40, or 1840, well below 3600. One rectangle
        // around both images would be 580 by 660 and take in the card.
        Assert.All(areas, area => Assert.InRange(area.Width * area.Height, 1, 60 * 60));
    }

    [Theory]
    [InlineData(10, 20, 1, true, 255)]
    [InlineData(10.3f, 20.7f, 1, true, 140)]
    [InlineData(3.5f, 0.25f, 1.44f, false, 255)]
    public void A_picture_drawn_much_smaller_looks_as_skia_draws_it_also_from_the_copy_kept(
        float x, float y, float scale, bool smoothed, byte alpha)
    {
        // The ramps repeat every 16 pixels across and 32 down, and 256 pixels shrink to 40 at
        // scale 1, so a wrong choice or blend of reduced sizes shows in the colours.
        var stripes = Texture.Generate(256, 256, (u, v) => new Color(u % 16 / 15f, v % 32 / 31f, 0.5f, 1));
        var (source, target) = (SKRect.Create(0, 0, 256, 256), SKRect.Create(4.6f, 2, 40, 52.3f));
        using var paint = new SKPaint { IsAntialias = smoothed, Color = SKColors.White.WithAlpha(alpha) };
        using var reduced = new ReducedPictures();
        // The caller owns the returned bitmap and disposes of it; only the canvas ends here.
        SKBitmap Draw(Action<SKCanvas> draw)
        {
            var picture = new SKBitmap(120, 120);
            picture.Erase(SKColors.Transparent);
            using var canvas = new SKCanvas(picture);
            canvas.SetMatrix(new SKMatrix(scale, 0, x, 0, scale, y, 0, 0, 1));
            draw(canvas);
            return picture;
        }

        var sampling = new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear);
        using var skias = Draw(canvas => canvas.DrawImage(stripes.Image, source, target, sampling, paint));
        // Both rounds ask the same ReducedPictures for the same picture, so the second can be
        // served from what the first made.
        foreach (var round in new[] { "made", "kept" })
        {
            using var ours = Draw(canvas => reduced.Draw(canvas, stripes.Image, source, target, paint));
            int worst = skias.Bytes.Zip(ours.Bytes, (a, b) => Math.Abs(a - b)).Max();
            Assert.True(worst <= 2, $"The copy {round} differs by {worst}.");
        }
    }

    [Fact]
    public void Pictures_are_upright_and_fills_and_spotlights_leave_their_holes()
    {
        var redOverGreen = Texture.Generate(8, 8, (_, _) => Color.Green);
        // Skia counts y downwards, so rows 0 to 4 are the upper half of the texture.
        redOverGreen.Draw(canvas => canvas.DrawRect(0, 0, 8, 4, new SKPaint { Color = SKColors.Red }));
        Put("Sprite", new Image { Sprite = new Sprite(redOverGreen) }, 0, 0, 100, 100);
        Put("Ring", new Image { Color = Color.Red, FillMethod = FillMethod.Clockwise, Fill = 0.25f }, 100, 0, 100, 100);
        Put("Shade", new Image { Color = Color.Red, SpotlightCenter = new(25, 75), SpotlightRadius = 20 }, 200, 0, 100, 100);

        using var picture = PaintAll(1);
        // Bitmap rows count from the top and interface coordinates from the bottom, hence the
        // flip; y 90 is read 90 rows above the lower edge.
        bool IsRed(int x, int y) => picture.GetPixel(x, Screen.Height - y) == SKColors.Red;
        Assert.Equal((true, false), (IsRed(50, 90), IsRed(50, 10)));
        // A quarter filled clockwise covers the upper right: (75, 75) within the image is red and
        // (25, 75) is empty.
        Assert.Equal((true, false), (IsRed(175, 75), IsRed(125, 75)));
        // The hole has radius 20 around (25, 75), so its centre is clear while (25, 25), 50 away,
        // stays red.
        Assert.Equal((true, false), (IsRed(225, 25), IsRed(225, 75)));
    }

    [Fact]
    public void A_still_interface_allocates_nothing_and_scrolling_next_to_nothing()
    {
        using var picture = NewPicture(1);
        using var canvas = new SKCanvas(picture);
        using var painter = new UiPainter();
        int repaints = 0;
        var ui = new UiDriver(() =>
        {
            Step();
            repaints += painter.Refresh() && !painter.Repaint(canvas).IsEmpty ? 1 : 0;
        });
        PutList(5000);
        // This scroll comes before the measuring, so that what is allocated only on first use is
        // not counted.
        ui.Scroll("List", -8);

        repaints = 0;
        long before = GC.GetAllocatedBytesForCurrentThread();
        ui.Step(10);
        Assert.Equal((0, 0), (GC.GetAllocatedBytesForCurrentThread() - before, repaints));

        before = GC.GetAllocatedBytesForCurrentThread();
        ui.ScrollAt(new Vector2(200, 200), -8);
        // The average is per repaint, counted from the zero set above; had the scroll painted
        // nothing, the division would throw and fail the test.
        Assert.InRange((GC.GetAllocatedBytesForCurrentThread() - before) / repaints, 0, 2048);
    }

    private static SKBitmap NewPicture(float scale)
    {
        // Only the left half of the screen is pictured, so whatever a test compares has to lie
        // there.
        var picture = new SKBitmap((int)(Screen.Width / 2 * scale), (int)(Screen.Height * scale));
        picture.Erase(SKColors.Transparent);
        return picture;
    }

    private static SKBitmap PaintAll(float scale)
    {
        var picture = NewPicture(scale);
        using var canvas = new SKCanvas(picture);
        using var painter = new UiPainter();
        painter.Paint(canvas, scale);
        return picture;
    }
}
