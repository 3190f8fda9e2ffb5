using Avalonia.Controls;
using Avalonia.Input;
using Avalonia.Threading;
using BottomsUp.Core.Shared;
using BottomsUp.Core.Shell;
using BottomsUp.Core.Shell.Layers;
using BottomsUp.Platform;
using BottomsUp.Translation;
using R3;

namespace BottomsUp.Core.Modes.Widgets;

/// <summary>
/// The player list of every mode with players: the name field, the add button (Enter adds too),
/// and the rows in their container, newest first.
/// </summary>
public partial class PlayerListEditor : UserControl, IPlayerListView
{
    /// <summary>Names are kept short enough for a row and for the sentences they go into.</summary>
    public const int MAX_NAME_LENGTH = 24;

    public PlayerListEditor()
    {
        InitializeComponent();
        _playerInputField.MaxLength = MAX_NAME_LENGTH;
        _playerInputField.KeyDown += (_, e) =>
        {
            if (e.Key == Key.Enter && _addPlayerButton.IsEnabled)
            {
                _addPlayerButton.Press();
                e.Handled = true;
            }
        };
    }

    public TextBox PlayerInputField => _playerInputField;

    public Button AddPlayerButton => _addPlayerButton;

    public TextBlock RefusalText => _refusalText;

    public IEnumerable<PlayerNameRow> Rows => _scrollLayoutParent.Children.OfType<PlayerNameRow>();

    /// <summary>The field's placeholder and the names the screen reader gives the field and the add button.</summary>
    public void Translate()
    {
        _playerInputField.PlaceholderText = StringLocator.Instance.Get(nameof(StringIds.TruthOrDare_Inputfield_PlaceholderText));
        AccessibleText.Apply(this);
    }

    public EventStream<string> GetInputFieldAsObservable() => _playerInputField.TextStream();

    public EventStream<Unit> GetAddPlayerButtonAsObservable() => _addPlayerButton.ClickStream();

    public string GetInputFieldText() => _playerInputField.Text ?? string.Empty;

    public void ClearInputField() => _playerInputField.Text = string.Empty;

    public void SetAddPlayerInteraction(bool active) => _addPlayerButton.IsEnabled = active;

    public void ShowNameRefusal(string reason)
    {
        _refusalText.Text = reason;
        _refusalText.IsVisible = reason.Length > 0;
    }

    public void FocusInputField() => Covering.FocusWhenShown(_playerInputField);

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
