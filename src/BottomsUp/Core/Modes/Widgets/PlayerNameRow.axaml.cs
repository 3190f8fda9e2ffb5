using Avalonia.Controls;
using BottomsUp.Core.Shared;
using BottomsUp.Core.Shell;
using BottomsUp.Platform;
using BottomsUp.Translation;
using R3;

namespace BottomsUp.Core.Modes.Widgets;

/// <summary>The row template of a player list: the name on the left, a round delete button on the right.</summary>
public partial class PlayerNameRow : UserControl
{
    public PlayerNameRow() => InitializeComponent();

    public PlayerNameRow(string playerName)
        : this()
    {
        Name = playerName;
        _playerNameText.Text = playerName;
        AccessibleText.Set(_deletePlayerButton, StringIds.Accessible_RemovePlayer, playerName);
        DeleteButton = _deletePlayerButton.ClickStream();
    }

    public string PlayerName => _playerNameText.Text ?? string.Empty;

    public EventStream<Unit> DeleteButton { get; } = new();

    public Button DeletePlayerButton => _deletePlayerButton;
}
