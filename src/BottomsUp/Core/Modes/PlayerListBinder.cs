using BottomsUp.Core.Shared;
using BottomsUp.PersistanceService;
using BottomsUp.Platform;
using BottomsUp.Translation;
using R3;

namespace BottomsUp.Core.Modes;

/// <summary>
/// The player list shared by the player modes: the add button takes a trimmed name no entered player
/// has (exact comparison), says why it refuses one, every row has its delete button, and every change
/// saves the whole list. The name field keeps the focus so a group can type name after name.
/// </summary>
public sealed class PlayerListBinder
{
    private readonly IPlayerListView _view;
    private readonly IPlayerRoster _roster;
    private readonly IPersistanceController _persistance;
    private readonly Action _onPlayersChanged;

    public PlayerListBinder(IPlayerListView view, IPlayerRoster roster, IPersistanceController persistance, Action onPlayersChanged, Lifetime lifetime)
    {
        _view = view;
        _roster = roster;
        _persistance = persistance;
        _onPlayersChanged = onPlayersChanged;

        lifetime.Own(view.GetInputFieldAsObservable().Subscribe(UpdateAddButton));
        lifetime.Own(view.GetAddPlayerButtonAsObservable().Subscribe(_ => AddTypedPlayer()));
        lifetime.Own(roster.Players.ObserveAdd().Subscribe(added => OnPlayerAdded(added.Item)));
        lifetime.Own(roster.Players.ObserveRemove().Subscribe(removed => OnPlayerRemoved(removed.Item)));
        view.FocusInputField();
    }

    public static bool CanAdd(string name, IReadOnlyList<string> players) => name.Length > 0 && Refuse(name, players) == NameRefusal.None;

    /// <summary>An empty field is simply not ready; spaces alone or a name already playing are refused.</summary>
    public static NameRefusal Refuse(string typed, IReadOnlyList<string> players)
    {
        var name = typed.Trim();
        if (name.Length == 0)
        {
            return typed.Length == 0 ? NameRefusal.None : NameRefusal.Blank;
        }

        return players.Any(p => string.Equals(p, name, StringComparison.Ordinal)) ? NameRefusal.AlreadyPlaying : NameRefusal.None;
    }

    /// <summary>The line under the field that says why a name is refused, in the current language.</summary>
    public static string RefusalText(NameRefusal refusal) => refusal switch
    {
        NameRefusal.Blank => StringLocator.Instance.Get(nameof(StringIds.PlayerName_RefusedBlankText)),
        NameRefusal.AlreadyPlaying => StringLocator.Instance.Get(nameof(StringIds.PlayerName_RefusedPlayingText)),
        _ => string.Empty,
    };

    /// <summary>Adds the saved players in stored order, as they were saved.</summary>
    public void AddSavedPlayers(IEnumerable<string> saved)
    {
        foreach (var player in saved)
        {
            _roster.AddPlayer(player);
        }
    }

    private void UpdateAddButton(string text)
    {
        _view.SetAddPlayerInteraction(CanAdd(text, _roster.Players));
        _view.ShowNameRefusal(RefusalText(Refuse(text, _roster.Players)));
    }

    private void AddTypedPlayer()
    {
        var name = _view.GetInputFieldText();
        if (!CanAdd(name, _roster.Players))
        {
            return;
        }

        _roster.AddPlayer(name.Trim());
        _view.ClearInputField();
        UpdateAddButton(_view.GetInputFieldText());
        _view.FocusInputField();
    }

    private void OnPlayerAdded(string player)
    {
        var delete = _view.InstantiatePlayerName(player);
        _roster.AddDisposable(player, delete.Subscribe(_ => _roster.DeletePlayer(player)));
        SavePlayers();
    }

    private void OnPlayerRemoved(string player)
    {
        _view.DestroyPlayerName(player);
        _roster.RemoveDisposable(player);
        SavePlayers();
        UpdateAddButton(_view.GetInputFieldText());
    }

    private void SavePlayers()
    {
        _persistance.SavePlayersArray(_roster.Players.ToArray());
        _onPlayersChanged();
    }
}
