/*
 * Keeps the roster of players and draws whose turn comes next. Each round draws at random from a
 * pool of those who have not been drawn yet, and the pool is refilled from the roster when it runs
 * out. The draw runs one turn ahead, so the next player is known while the current one plays.
 */
using BottomsUp.Core.Shared;
using BottomsUp.Platform;

namespace BottomsUp.Core;

/// <summary>One player per turn: nobody plays twice before everybody has played.</summary>
public sealed class SinglePlayerController : BottomsUp.Core.Modes.IPlayerRoster
{
    private readonly ObservableList<string> _players = new();
    private readonly ObservableValue<string> _currentPlayerPlaying = new(string.Empty);
    private readonly ObservableValue<string> _nextPlayerToPlay = new(string.Empty);
    private readonly PlayerSubscriptions _deletePlayerButtonsDisposables = new();
    /// <summary>
    /// The players still to be drawn this round. AddPlayer does not touch it, so someone who joins
    /// in mid-round is first drawn after the next refill.
    /// </summary>
    private readonly List<string> _playersNotPlayed = new();
    private readonly IRandomSource _random;

    public SinglePlayerController(IRandomSource random) => _random = random;

    public ObservableList<string> Players => _players;

    public ObservableValue<string> CurrentPlayerPlaying => _currentPlayerPlaying;

    public ObservableValue<string> NextPlayerToPlay => _nextPlayerToPlay;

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

    /// <summary>Fills the slots with the other players, never the one playing.</summary>
    public string AddPlayersToSentence(string sentence)
    {
        // A copy, so that taking out the current player leaves the roster as it is.
        var candidates = _players.ToList();
        candidates.Remove(_currentPlayerPlaying.Value);
        return PlayerSentences.Fill(sentence, candidates, _random);
    }

    public void SelectNextPlayer()
    {
        // The player drawn by the last call moves up before a new one is drawn. The first call
        // therefore only fills the next player, and the second makes that player the current one.
        _currentPlayerPlaying.Value = _nextPlayerToPlay.Value;
        // With three players, three calls empty the pool and the fourth refills it.
        if (_playersNotPlayed.Count == 0)
        {
            _playersNotPlayed.AddRange(_players);
        }

        if (_playersNotPlayed.Count == 0)
        {
            // Still empty after the refill means the roster is empty; the next player then keeps
            // the old value.
            DebugLog.Warning("There is no player to choose from.");
            return;
        }

        var next = _playersNotPlayed[_random.Range(0, _playersNotPlayed.Count)];
        _nextPlayerToPlay.Value = next;
        _playersNotPlayed.Remove(next);
    }
}
