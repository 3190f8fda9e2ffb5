/*
 * Keeps the entered players and chooses who takes part in each turn from a pool of those still
 * waiting. SelectNextPlayers refills that pool when it runs short, and has to run before
 * AddPlayersToSentence, which draws names from the current turn only.
 */
using BottomsUp.Core.Shared;
using BottomsUp.Platform;

namespace BottomsUp.Core;

/// <summary>A fixed number of players per turn: those left at the end of a cycle open the next one.</summary>
public sealed class MultiplePlayerController : BottomsUp.Core.Modes.IPlayerRoster
{
    private readonly int _numberOfPlayersPerTurn;
    private readonly ObservableList<string> _players = new();
    private readonly ObservableList<string> _currentPlayersPlaying = new();
    private readonly PlayerSubscriptions _deletePlayerButtonsDisposables = new();
    private readonly List<string> _playersNotPlayed = new();
    private readonly IRandomSource _random;

    public MultiplePlayerController(int numberOfPlayersPerTurn, IRandomSource random)
    {
        _numberOfPlayersPerTurn = numberOfPlayersPerTurn;
        _random = random;
    }

    public int NumberOfPlayersPerTurn => _numberOfPlayersPerTurn;

    public ObservableList<string> Players => _players;

    public ObservableList<string> CurrentPlayersPlaying => _currentPlayersPlaying;

    /// <summary>
    /// The waiting pool is not touched, so a newcomer can first be drawn after the next refill.
    /// </summary>
    public void AddPlayer(string playerName) => _players.Add(playerName);

    /// <summary>A player who leaves is not drawn for a later turn of the round either.</summary>
    public void DeletePlayer(string playerName)
    {
        _players.Remove(playerName);
        _playersNotPlayed.Remove(playerName);
    }

    public void AddDisposable(string key, IDisposable subscription) => _deletePlayerButtonsDisposables.Add(key, subscription);

    public void RemoveDisposable(string key) => _deletePlayerButtonsDisposables.Remove(key);

    public bool IsViableSentence(string sentence) => PlayerSentences.IsViable(sentence, _players.Count);

    /// <summary>Fills the slots with the players of the current turn, in entered order as candidates.</summary>
    public string AddPlayersToSentence(string sentence)
    {
        // Filtering _players, not the turn's list, gives entered order and drops a name deleted
        // since the turn was chosen.
        var candidates = _players.Where(p => _currentPlayersPlaying.Contains(p)).ToList();
        return PlayerSentences.Fill(sentence, candidates, _random);
    }

    public void SelectNextPlayers()
    {
        var n = _numberOfPlayersPerTurn;
        _currentPlayersPlaying.Clear();
        // With two per turn and A, B, C entered, a first turn of A and B leaves C waiting. C then
        // opens the next turn, the pool becomes A and B, and one of them is drawn.
        if (_playersNotPlayed.Count < n)
        {
            foreach (var player in _playersNotPlayed)
            {
                _currentPlayersPlaying.Add(player);
            }

            _playersNotPlayed.Clear();
            _playersNotPlayed.AddRange(_players.Where(p => !_currentPlayersPlaying.Contains(p)));
        }

        while (_currentPlayersPlaying.Count < n)
        {
            // Names already in the turn are filtered out because drawn players stay in the pool
            // until the loop below; a name entered twice therefore fills one slot.
            var candidates = _playersNotPlayed.Where(p => !_currentPlayersPlaying.Contains(p)).ToList();
            if (candidates.Count == 0)
            {
                DebugLog.Warning($"A turn needs {n} players but only {_players.Count} were entered.");
                // The turn goes on short-handed; without this exit the loop would never end.
                break;
            }

            _currentPlayersPlaying.Add(candidates[_random.Range(0, candidates.Count)]);
        }

        foreach (var player in _currentPlayersPlaying)
        {
            _playersNotPlayed.Remove(player);
        }
    }
}
