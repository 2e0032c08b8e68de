namespace Morlane.Game.Tools;

/// <summary>One place for a text id of a step: its line, or one of its choices.</summary>
public sealed class UIBranchItem : Component
{
    [Authored] private InputField m_stepInputField = null!;
    [Authored] private Toggle m_selectToggle = null!;

    /// <summary>The text id; -1 until one is given.</summary>
    public int language { get; private set; } = -1;

    /// <summary>Whether the slot belongs to the step.</summary>
    public bool IsOn => m_selectToggle.IsOn;

    public void UpdateUI(int textId)
    {
        m_stepInputField.SetSilently($"{textId}");
        (language, m_selectToggle.IsOn) = (textId, true);
    }

    public void Clear()
    {
        m_stepInputField.SetSilently("0");
        (language, m_selectToggle.IsOn) = (-1, false);
    }

    public void OnValueChanged(string text) => language = int.TryParse(text, out var textId) ? textId : language;
}
