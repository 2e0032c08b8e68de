using System.Text;
using System.Text.RegularExpressions;
using Xunit.Sdk;

namespace Morlane.Tests.Support;

// Finding objects, and seeing what the screen shows.
public partial class UiDriver
{
    // Rounding in layout may put an edge this far out.
    private const float Slack = 0.5f;

    // No text of the interface is drawn smaller, on any screen.
    private const float SmallestText = 16;

    public SceneObject Find(string path) => TryFind(path) ?? throw Failure($"No active object is at \"{path}\".");

    public T Find<T>(string path) where T : class =>
        Find(path).GetBelow<T>() ?? throw Failure($"There is no {typeof(T).Name} at \"{path}\".");

    public SceneObject? TryFind(string path)
    {
        var found = Roots();
        bool isAnyDepth = true;
        foreach (string name in path.Split('/'))
        {
            if (name.Length > 0)
            {
                found = Named(Below(found, isAnyDepth), name);
            }

            isAnyDepth = name.Length == 0;
        }

        return found.FirstOrDefault();
    }

    public bool IsShown(string path) => TryFind(path) is not null;

    /// <summary>The text of the first label at or below the path.</summary>
    public string TextOf(string path) => Find<Label>(path).Text;

    public bool ShowsText(string part) => ShownLabels().Any(label => label.Text.Contains(part));

    /// <summary>The labels that the screen shows, with a text.</summary>
    public IEnumerable<Label> LabelsWithText() => ShownLabels().Where(label => label.Text.Length > 0);

    /// <summary>The labels on the screen whose text was cut for want of room.</summary>
    public IEnumerable<Label> TruncatedLabels() => ShownLabels().Where(label => label.IsTruncated);

    /// <summary>The labels of a panel whose text is drawn below the look's smallest size, shrunk or scaled.</summary>
    public IEnumerable<Label> TooSmallLabels(string panel) => Find(panel).GetAllBelow<Label>().Where(label =>
    {
        if (!label.Enabled || label.Text.Length == 0)
        {
            return false;
        }

        var (local, shown) = (label.UiRect.Rect, label.UiRect.ScreenRect);
        var scale = local.Height > 0 ? shown.Height / local.Height : 1;
        return label.LaidOut(local.Size).Size * scale < SmallestText - Slack;
    });

    /// <summary>Checks that every part lies inside the area and that no two overlap.</summary>
    public void AssertInsideAndApart(Rect area, List<Rect> parts)
    {
        foreach (var part in parts)
        {
            var isInside = part.X >= area.X - Slack && part.Right <= area.Right + Slack
                && part.Y >= area.Y - Slack && part.Top <= area.Top + Slack;
            Assert.True(isInside, $"{part} leaves {area}.");
            var overlapping = parts.FirstOrDefault(other => other != part && other.Overlaps(part));
            Assert.True(overlapping == default, $"{part} overlaps {overlapping}.");
        }
    }

    /// <summary>The active objects of every canvas, one to a line, with place, size, control and text.</summary>
    public string Dump()
    {
        var text = new StringBuilder();
        foreach (var canvas in Canvases())
        {
            Describe(canvas.Owner, "", text);
        }

        return text.ToString();
    }

    private static void Describe(SceneObject target, string indent, StringBuilder text)
    {
        text.Append(indent).Append(target.Name);
        if (target.Get<UiRect>()?.ScreenRect is { } area)
        {
            text.Append($" {area.X:0},{area.Y:0} {area.Width:0}x{area.Height:0}");
        }

        text.Append(target.Get<Selectable>() is { } control ? $" [{control.GetType().Name}{StateOf(control)}]" : "");
        text.AppendLine(target.Get<Label>() is { Enabled: true } label ? $" \"{label.Text}\"" : "");
        foreach (var child in target.Children.Where(child => child.IsActive))
        {
            Describe(child, indent + "  ", text);
        }
    }

    private static string StateOf(Selectable control) =>
        (control is Toggle { IsOn: true } ? " on" : "") + (control.IsInteractable ? "" : " disabled");

    private static IEnumerable<SceneObject> Below(IEnumerable<SceneObject> parents, bool atAnyDepth) =>
        parents.SelectMany(parent => atAnyDepth ? parent.Tree() : parent.Children).Distinct();

    private static IEnumerable<SceneObject> Named(IEnumerable<SceneObject> candidates, string step)
    {
        var numbered = Regex.Match(step, @"^(.+)\[(\d+)\]$");
        string name = numbered.Success ? numbered.Groups[1].Value : step;
        var matches = candidates.Where(one => one.IsActive && (one.Name == name || one.Name == $"{name}(Clone)"));
        return numbered.Success ? matches.Skip(int.Parse(numbered.Groups[2].Value)).Take(1) : matches;
    }

    private static IEnumerable<SceneObject> Roots() => World.Current.Scenes.Roots().Where(root => root.IsActive);

    private static IEnumerable<UiCanvas> Canvases() =>
        Roots().SelectMany(root => root.GetAllBelow<UiCanvas>()).Where(canvas => canvas.IsRoot).OrderBy(canvas => canvas.Order);

    private static IEnumerable<Label> ShownLabels() =>
        Canvases().SelectMany(canvas => canvas.Owner.GetAllBelow<Label>()).Where(label => label.Enabled);

    protected virtual XunitException Failure(string message) => new($"{message} The screen shows:\n{Dump()}");
}
