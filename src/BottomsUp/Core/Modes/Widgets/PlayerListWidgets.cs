using Avalonia.Controls;
using BottomsUp.Core.Shared;
using BottomsUp.Platform;
using R3;

namespace BottomsUp.Core.Modes.Widgets;

/// <summary>
/// The player list of a mode view: the name field, the add button, and the rows in their
/// container, newest first. Views forward their player-list operations here.
/// </summary>
public sealed class PlayerListWidgets : IPlayerListView
{
    /// <summary>Names are kept short enough for a row and for the sentences they go into.</summary>
    public const int MAX_NAME_LENGTH = 24;

    private readonly TextBox _playerInputField;
    private readonly Button _addPlayerButton;
    private readonly Panel _scrollLayoutParent;
    private readonly EventStream<string> _text;
    private readonly EventStream<Unit> _add;

    public PlayerListWidgets(TextBox playerInputField, Button addPlayerButton, Panel scrollLayoutParent)
    {
        _playerInputField = playerInputField;
        _addPlayerButton = addPlayerButton;
        _scrollLayoutParent = scrollLayoutParent;
        _playerInputField.MaxLength = MAX_NAME_LENGTH;
        _text = playerInputField.TextStream();
        _add = addPlayerButton.ClickStream();
        _playerInputField.KeyDown += (_, e) =>
        {
            if (e.Key == Avalonia.Input.Key.Enter && _addPlayerButton.IsEnabled)
            {
                _addPlayerButton.Press();
                e.Handled = true;
            }
        };
    }

    public IEnumerable<PlayerNameRow> Rows => _scrollLayoutParent.Children.OfType<PlayerNameRow>();

    public EventStream<string> GetInputFieldAsObservable() => _text;

    public EventStream<Unit> GetAddPlayerButtonAsObservable() => _add;

    public string GetInputFieldText() => _playerInputField.Text ?? string.Empty;

    public void ClearInputField() => _playerInputField.Text = string.Empty;

    public void SetAddPlayerInteraction(bool active) => _addPlayerButton.IsEnabled = active;

    public EventStream<Unit> InstantiatePlayerName(string playerName)
    {
        var row = new PlayerNameRow(playerName);
        _scrollLayoutParent.Children.Insert(0, row);
        return row.DeleteButton;
    }

    public void DestroyPlayerName(string playerName)
    {
        var row = Rows.FirstOrDefault(r => r.Name == playerName);
        if (row is not null)
        {
            _scrollLayoutParent.Children.Remove(row);
        }
    }
}
