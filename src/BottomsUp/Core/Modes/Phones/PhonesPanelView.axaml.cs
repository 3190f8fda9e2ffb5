/*
 * Draws the phones panel and reports its buttons, leaving every decision to whoever subscribes.
 * The Show methods each replace one part of the content (room, status or players) and can be
 * called in any order, whether the panel is open or closed. Opening and closing go through a
 * pop-up motion, which also holds the open state and is given its main loop through UseMainLoop.
 */
using Avalonia.Controls;
using BottomsUp.Core.Modes.Widgets;
using BottomsUp.Core.Shared;
using BottomsUp.Core.Shell;
using BottomsUp.Phones;
using BottomsUp.Platform;
using BottomsUp.Translation;
using R3;

namespace BottomsUp.Core.Modes.Phones;

/// <summary>The phones panel: the room's QR code and address, the joined players with a remove button each, and the end of the night.</summary>
public partial class PhonesPanelView : UserControl, IPhonesPanelView
{
    private readonly PopUpMotion _popUpMotion;

    public PhonesPanelView()
    {
        InitializeComponent();
        _popUpMotion = new PopUpMotion(_phonesPanel, _card, this);
    }

    public bool IsOpen => _popUpMotion.IsShown;

    public PhoneQrView QrCode => _qrCode;

    /// <summary>
    /// Joins the pieces back into the typed address. A hidden room box gives an empty string, even
    /// if pieces are still in it.
    /// </summary>
    public string AddressText => _roomBox.IsVisible ? string.Concat(_addressParts.Children.OfType<TextBlock>().Select(t => t.Text)) : string.Empty;

    public string StatusText => _statusText.IsVisible ? _statusText.Text ?? string.Empty : string.Empty;

    public Button CloseButton => _closeButton;

    public Button EndNightButton => _endNightButton;

    public IEnumerable<PlayerNameRow> Rows => _playerRows.Children.OfType<PlayerNameRow>();

    /// <summary>
    /// The motion is tied to a lifetime that never ends, because the panel is kept for the whole
    /// run.
    /// </summary>
    public void UseMainLoop(IMainLoop mainLoop) => _popUpMotion.UseMainLoop(mainLoop, Lifetime.Forever);

    public void Open() => _popUpMotion.Show();

    public void Close() => _popUpMotion.Hide();

    public EventStream<Unit> GetCloseButtonAsObservable() => _closeButton.ClickStream();

    public EventStream<Unit> GetEndNightButtonAsObservable() => _endNightButton.ClickStream();

    /// <summary>
    /// The code alone decides whether the box shows; a null code hides it whatever the address is.
    /// </summary>
    public void ShowRoom(PhoneQrCode? code, string typedAddress)
    {
        _qrCode.Code = code;
        _addressParts.Children.Clear();
        // Each piece is its own unwrapped text block, so a line can't break inside a group of the
        // token.
        foreach (var part in AddressParts(typedAddress))
        {
            _addressParts.Children.Add(new TextBlock { Text = part, TextWrapping = Avalonia.Media.TextWrapping.NoWrap });
        }

        _roomBox.IsVisible = code is not null;
    }

    /// <summary>"host:port/" and then each group of the token with its dash.</summary>
    private static IEnumerable<string> AddressParts(string typed)
    {
        // "host:80/ab-cd-ef" gives "host:80/", "ab-", "cd-" and "ef". The dashes are put back
        // after Split removes them, so the pieces joined together equal the input.
        var slash = typed.IndexOf('/', StringComparison.Ordinal);
        // Text without a slash comes back as one piece, which covers the empty address of a closed
        // room.
        if (slash < 0)
        {
            yield return typed;
            yield break;
        }

        yield return typed[..(slash + 1)];
        var groups = typed[(slash + 1)..].Split('-');
        for (var i = 0; i < groups.Length; i++)
        {
            yield return i < groups.Length - 1 ? groups[i] + "-" : groups[i];
        }
    }

    public void ShowStatus(string text)
    {
        _statusText.Text = text;
        _statusText.IsVisible = text.Length > 0;
    }

    /// <summary>
    /// Rows are rebuilt from scratch on each call. A delete button only calls remove; its row stays
    /// until the caller passes a new list.
    /// </summary>
    public void ShowPlayers(IReadOnlyList<PhonePlayer> players, Action<PhonePlayer> remove)
    {
        _playerRows.Children.Clear();
        foreach (var player in players)
        {
            var row = new PlayerNameRow(player.Name);
            // A player whose phone lost its connection is dimmed but stays listed and can still be
            // removed.
            row.Opacity = player.IsConnected ? 1 : 0.6;
            row.DeleteButton.Subscribe(_ => remove(player));
            _playerRows.Children.Add(row);
        }

        _noPlayersText.IsVisible = players.Count == 0;
    }

    public void SetEndNightInteraction(bool active) => _endNightButton.IsEnabled = active;

    /// <summary>
    /// Covers the fixed labels only. The status line keeps its old language until ShowStatus is
    /// called again, which PhonesPanelMediator does right after this.
    /// </summary>
    public void Translate()
    {
        _titleText.Text = StringLocator.Instance.Get(nameof(StringIds.PhonesScreen_SwitchText));
        _scanHintText.Text = StringLocator.Instance.Get(nameof(StringIds.PhonesScreen_ScanHint));
        _playersTitleText.Text = StringLocator.Instance.Get(nameof(StringIds.PhonesScreen_PlayersTitle));
        _noPlayersText.Text = StringLocator.Instance.Get(nameof(StringIds.PhonesScreen_NoPlayers));
        _endNightText.Text = StringLocator.Instance.Get(nameof(StringIds.PhonesScreen_EndNight));
        _closeText.Text = StringLocator.Instance.Get(nameof(StringIds.CloseText));
        AccessibleText.Apply(this);
    }
}
