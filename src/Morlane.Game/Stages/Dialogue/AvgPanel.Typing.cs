/*
 * Types the current line into its label, one character at a time. The length of sb is both the
 * progress and the index of the next character, so clearing it starts a new line. SetContent is
 * called frame by frame until the line is complete, while SetContentDirectly fills it in at once.
 */
using System.Text;

namespace Morlane.Game.Stages;

// The line, which types itself out.
public sealed partial class AvgPanel
{
    [BindView("Panel/content/Text")] private readonly Label txtContent = null!;

    private readonly StringBuilder sb = new();
    private Color defaultColor;
    private int textSpeed = 5;
    private float timePassed;

    /// <summary>The colour of the narrator's lines.</summary>
    [Authored] public Color pbColor { get; set; }

    private int CurrentTextLength => sb.Length;

    private string LineOf(AvgInfoProxy.AvgInfo step) => Texts.Get(step.content[currentBranchIndex]);

    private bool IsCurrentTextShown(string line) => CurrentTextLength >= line.Length;

    /// <summary>The old line stays on the screen until the first character of the next.</summary>
    private void ClearText() => sb.Clear();

    private void SetContent(AvgInfoProxy.AvgInfo step, string line)
    {
        Panel.SetActive(isModelsReady());
        if (!isModelsReady())
        {
            return;
        }

        ShowSpeaker(step);
        showChars(line, interval: 1f / textSpeed);
    }

    private void SetContentDirectly(AvgInfoProxy.AvgInfo step, string line)
    {
        if (line == "")
        {
            Log.Error("配置有可能出错");
        }

        ShowSpeaker(step);
        sb.Clear().Append(line);
        txtContent.Text = line;
    }

    /// <summary>
    /// Needs a line longer than sb, which Tell checks first. At speed 15 the interval is about
    /// 0.067 s: with frames of 0.02 s the fourth reaches 0.08 and adds a character. The excess is
    /// dropped, so a frame adds one at most.
    /// </summary>
    private void showChars(string sContent, float interval)
    {
        timePassed += Clock.Delta;
        if (timePassed <= interval)
        {
            return;
        }

        timePassed = 0;
        txtContent.Text = sb.Append(sContent[CurrentTextLength]).ToString();
    }
}
