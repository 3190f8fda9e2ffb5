using BottomsUp.Core.Shared;

namespace BottomsUp.Core.Modes.GenericMessagePanel;

/// <summary>The state of the message panel.</summary>
public sealed class GenericMessageModel
{
    /// <summary>Runs at the next close, then is cleared; attach with += to chain after what is already there.</summary>
    public Action? OnCloseAction { get; set; }

    public ObservableValue<bool> Visible { get; } = new(false);

    public ObservableValue<string> MessageText { get; } = new(string.Empty);
}
