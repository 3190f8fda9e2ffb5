using BottomsUp.Core.Modes.Phones;
using BottomsUp.Core.Shared;
using BottomsUp.PersistanceService;
using BottomsUp.Phones;
using BottomsUp.Platform;
using BottomsUp.Translation;
using R3;

namespace BottomsUp.Core.Modes;

/// <summary>
/// The player list shared by the player modes: the add button takes a trimmed name no entered player
/// has (exact comparison), says why it refuses one, every row has its delete button, and every change
/// saves the whole list. The name field keeps the focus so a group can type name after name.
/// Players who joined from a phone are in the list while they are in the room: their row's delete
/// button takes them out of the room, and they are never saved as typed names.
/// </summary>
public sealed class PlayerListBinder
{
    private readonly IPlayerListView _view;
    private readonly IPlayerRoster _roster;
    private readonly IPersistanceController _persistance;
    private readonly Action _onPlayersChanged;
    private readonly PhoneRoom? _room;
    private readonly Dictionary<int, string> _phonePlayers = new();
    private readonly Lifetime _lifetime;
    private string? _leavingPhone;
    private bool _followingRoom;

    public PlayerListBinder(IPlayerListView view, IPlayerRoster roster, IPersistanceController persistance, Action onPlayersChanged, Lifetime lifetime, PhonesService? phones = null)
    {
        _view = view;
        _roster = roster;
        _persistance = persistance;
        _onPlayersChanged = onPlayersChanged;
        _room = phones?.Room;

        lifetime.Own(view.GetInputFieldAsObservable().Subscribe(UpdateAddButton));
        lifetime.Own(view.GetAddPlayerButtonAsObservable().Subscribe(_ => AddTypedPlayer()));
        lifetime.Own(roster.Players.ObserveAdd().Subscribe(added => OnPlayerAdded(added.Item)));
        lifetime.Own(roster.Players.ObserveRemove().Subscribe(removed => OnPlayerRemoved(removed.Item)));
        _lifetime = lifetime;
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

    /// <summary>Adds the saved players in stored order, as they were saved, then the phones' players, and follows the room from then on.</summary>
    public void AddSavedPlayers(IEnumerable<string> saved)
    {
        foreach (var player in saved)
        {
            _roster.AddPlayer(player);
        }

        if (_room is not null && !_followingRoom)
        {
            _followingRoom = true;
            _lifetime.Own(_room.Players.Subscribe(FollowRoom));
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

    /// <summary>Phones that joined come into the list, phones that left or were removed go out of it.</summary>
    private void FollowRoom(IReadOnlyList<PhonePlayer> players)
    {
        foreach (var gone in _phonePlayers.Where(p => players.All(player => player.Id != p.Key)).ToArray())
        {
            _phonePlayers.Remove(gone.Key);
            _leavingPhone = gone.Value;
            _roster.DeletePlayer(gone.Value);
            _leavingPhone = null;
        }

        foreach (var player in players.Where(p => !_phonePlayers.ContainsKey(p.Id)))
        {
            _phonePlayers.Add(player.Id, player.Name);
            _roster.AddPlayer(player.Name);
        }
    }

    private void OnPlayerAdded(string player)
    {
        var delete = _view.InstantiatePlayerName(player);
        var phoneId = PhoneIdOf(player);
        _roster.AddDisposable(player, delete.Subscribe(_ =>
        {
            if (phoneId is { } id && _phonePlayers.ContainsKey(id))
            {
                _room!.Remove(id);
            }
            else
            {
                _roster.DeletePlayer(player);
            }
        }));
        Changed(isPhone: phoneId is not null);
    }

    private void OnPlayerRemoved(string player)
    {
        _view.DestroyPlayerName(player);
        _roster.RemoveDisposable(player);
        // A phone's player has already left the map when its row goes.
        Changed(isPhone: _leavingPhone == player);
        UpdateAddButton(_view.GetInputFieldText());
    }

    private int? PhoneIdOf(string player) => _phonePlayers.Where(p => p.Value == player).Select(p => (int?)p.Key).FirstOrDefault();

    /// <summary>The typed names are saved after their changes; a phone's coming and going changes none of them.</summary>
    private void Changed(bool isPhone)
    {
        if (!isPhone)
        {
            SavePlayers();
            return;
        }

        _onPlayersChanged();
    }

    private void SavePlayers()
    {
        _persistance.SavePlayersArray(_roster.Players.Where(p => !_phonePlayers.ContainsValue(p)).ToArray());
        _onPlayersChanged();
    }
}
