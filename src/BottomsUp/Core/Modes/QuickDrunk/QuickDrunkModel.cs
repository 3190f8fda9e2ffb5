using BottomsUp.Core.Shared;
using BottomsUp.Platform;

namespace BottomsUp.Core.Modes.QuickDrunk;

/// <summary>
/// The players of a Quick drunk game, the fingers on their areas, the running counters and the
/// ranking at the end.
/// </summary>
public sealed class QuickDrunkModel
{
    /// <summary>Counter units per second: drawn from 100 to 333 inclusive, once per game.</summary>
    public const int MIN_GAME_SPEED = 100;
    public const int MAX_GAME_SPEED_EXCLUSIVE = 334;

    /// <summary>
    /// Frame times arrive as single-precision floats: a unit this close to due is taken now, so
    /// summed rounding never holds a counter back a frame.
    /// </summary>
    private const double UNIT_TOLERANCE = 1e-3;

    private readonly IRandomSource _random;
    private int _numberOfPlayers;
    private double _gameSpeed;
    private double _countedSeconds;
    private int _unitsTaken;

    public QuickDrunkModel(IRandomSource random) => _random = random;

    /// <summary>One entry per player, in area order; empty until the start button.</summary>
    public IReadOnlyList<QuickDrunkPlayer> Players { get; private set; } = [];

    public ObservableValue<GameState> CurrentGameState { get; } = new(GameState.ModeSelection);

    /// <summary>A game is running: the counters run.</summary>
    public ObservableValue<bool> PlayersArePlaying { get; } = new(false);

    public ObservableValue<bool> ResultsPanelVisible { get; } = new(false);

    /// <summary>The on-screen keyboard is open for a results sentence.</summary>
    public ObservableValue<bool> KeyboardOpen { get; } = new(false);

    public void InitializePlayersArrays(int numberOfPlayers) =>
        Players = Enumerable.Range(0, Math.Max(0, numberOfPlayers)).Select(_ => QuickDrunkPlayer.Fresh()).ToArray();

    public int GetNumberOfPlayers() => _numberOfPlayers;

    public void SetNumberOfPlayers(int numberOfPlayers) => _numberOfPlayers = numberOfPlayers;

    public bool AreAllPlayersReady() => Players.All(p => p.PlayerReady.Value);

    public bool NoPlayersArePlaying() => !Players.Any(p => p.PlayerPlaying.Value);

    /// <summary>Before a game the finger makes the player ready; during a game it changes nothing.</summary>
    public void PlayerPointerDown(int index)
    {
        if (PlayersArePlaying.Value || !TryGetPlayer(index, out var player))
        {
            return;
        }

        player.PlayerReady.Value = true;
    }

    /// <summary>Before a game lifting the finger makes the player not ready; during a game it stops the counter.</summary>
    public void PlayerPointerUp(int index)
    {
        if (!TryGetPlayer(index, out var player))
        {
            return;
        }

        if (PlayersArePlaying.Value)
        {
            player.PlayerPlaying.Value = false;
        }
        else
        {
            player.PlayerReady.Value = false;
        }
    }

    public void SetPlayersToPlaying()
    {
        foreach (var player in Players)
        {
            player.PlayerPlaying.Value = true;
        }
    }

    public float CalculateGameSpeed() => _random.Range(MIN_GAME_SPEED, MAX_GAME_SPEED_EXCLUSIVE);

    /// <summary>A game's counters start now, at <paramref name="speed"/> units per second.</summary>
    public void StartCounting(float speed)
    {
        _gameSpeed = speed;
        _countedSeconds = 0;
        _unitsTaken = 0;
    }

    /// <summary>
    /// Runs the counters on by <paramref name="seconds"/> of game time. The count follows the time
    /// summed since the start, not each frame cut to a whole number, so every refresh rate and
    /// every pattern of uneven frames gives the same count for the same time.
    /// </summary>
    public void Advance(double seconds)
    {
        if (seconds <= 0 || double.IsNaN(seconds))
        {
            return;
        }

        _countedSeconds += seconds;
        var due = (int)Math.Floor((_countedSeconds * _gameSpeed) + UNIT_TOLERANCE);
        var step = due - _unitsTaken;
        _unitsTaken = due;
        if (step == 0)
        {
            return;
        }

        foreach (var player in Players)
        {
            if (player.PlayerPlaying.Value)
            {
                player.PlayerScore.Value -= step;
            }
        }
    }

    /// <summary>
    /// Ranks the players: scores of 0 or more from the smallest, then the scores below zero from
    /// the one closest to zero. Equal scores share a position; the next score takes the next one.
    /// </summary>
    public void EndOfGame()
    {
        var ranked = Players.Where(p => p.PlayerScore.Value >= 0).OrderBy(p => p.PlayerScore.Value)
            .Concat(Players.Where(p => p.PlayerScore.Value < 0).OrderByDescending(p => p.PlayerScore.Value))
            .ToArray();
        var position = 0;
        for (var i = 0; i < ranked.Length; i++)
        {
            if (i > 0 && ranked[i].PlayerScore.Value != ranked[i - 1].PlayerScore.Value)
            {
                position++;
            }

            ranked[i].PlayerPosition.Value = position;
        }

        ResultsPanelVisible.Value = true;
    }

    public void SetGameState(GameState gameState) => CurrentGameState.Value = gameState;

    /// <summary>Every player back to 1000, no position, not ready and not playing.</summary>
    public void RestartGame()
    {
        foreach (var player in Players.Take(_numberOfPlayers))
        {
            player.PlayerScore.Value = QuickDrunkPlayer.START_SCORE;
            player.PlayerPosition.Value = QuickDrunkPlayer.NO_POSITION;
            player.PlayerReady.Value = false;
            player.PlayerPlaying.Value = false;
        }
    }

    private bool TryGetPlayer(int index, out QuickDrunkPlayer player)
    {
        if (index >= 0 && index < Players.Count)
        {
            player = Players[index];
            return true;
        }

        DebugLog.Warning($"No Quick drunk player at area {index}");
        player = default;
        return false;
    }
}
