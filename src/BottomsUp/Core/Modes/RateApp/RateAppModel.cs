using BottomsUp.Core.Shared;

namespace BottomsUp.Core.Modes.RateApp;

/// <summary>The state of the rating panel; nothing of it is kept across runs.</summary>
public sealed class RateAppModel
{
    /// <summary>The panel has been shown in this run: it is not shown again.</summary>
    public bool OpenedThisSesion { get; set; }

    /// <summary>A request to show (true) or hide (false) the panel.</summary>
    public ObservableValue<bool> Visible { get; } = new(false);
}
