using BottomsUp.Core.Shared;

namespace BottomsUp.Phones;

/// <summary>
/// Who joined from a phone, the vote the screen is asking and each phone's own sips. The room has no
/// lock: every call, from the server and from the screens, runs on the one thread of its
/// <see cref="IRoomDispatcher"/>, and every observable reports on that thread.
/// </summary>
public sealed class PhoneRoom
{
    public const int MaxPlayers = 16;

    /// <summary>A phone's sips count stops here; a bigger number is a stuck button, not a night.</summary>
    public const int MaxSips = 999;

    private readonly Func<string, bool> _isNameTakenOnScreen;
    private readonly List<PhoneSeat> _seats = new();
    private readonly List<PhoneSips> _sips = new();
    private int _nextPlayerId = 1;
    private int _nextVoteId = 1;

    /// <param name="isNameTakenOnScreen">Whether a name is already playing among the names typed on the screen.</param>
    public PhoneRoom(Func<string, bool>? isNameTakenOnScreen = null) =>
        _isNameTakenOnScreen = isNameTakenOnScreen ?? (_ => false);

    /// <summary>The joined players in join order; a player whose phone dropped stays until they leave or are removed.</summary>
    public ObservableValue<IReadOnlyList<PhonePlayer>> Players { get; } = new(Array.Empty<PhonePlayer>());

    /// <summary>The current vote with its answers, or null when none was started.</summary>
    public ObservableValue<PhoneVote?> Vote { get; } = new(null);

    /// <summary>Every phone player's own count, including players who left.</summary>
    public ObservableValue<IReadOnlyList<PhoneSips>> Sips { get; } = new(Array.Empty<PhoneSips>());

    public bool HasPlayers => _seats.Count > 0;

    public PhoneJoinResult Join(string? typedName, string? secret)
    {
        if (!PhoneSecret.IsWellFormed(secret))
        {
            return PhoneJoinResult.Refused(PhoneJoinRefusal.BadSecret);
        }

        var (name, refusal) = PhoneNameRules.Clean(typedName);
        if (refusal != PhoneJoinRefusal.None)
        {
            return PhoneJoinResult.Refused(refusal);
        }

        if (_seats.Count >= MaxPlayers)
        {
            return PhoneJoinResult.Refused(PhoneJoinRefusal.RoomFull);
        }

        var hash = PhoneSecret.Hash(secret!);
        if (IsNameTaken(name) || _seats.Any(s => s.SecretHash == hash))
        {
            return PhoneJoinResult.Refused(PhoneJoinRefusal.NameTaken);
        }

        var seat = new PhoneSeat(new PhonePlayer(_nextPlayerId++, name, true), hash);
        _seats.Add(seat);
        _sips.Add(new PhoneSips(seat.Player.Id, name, 0, true));
        PublishPlayers();
        PublishSips();
        return PhoneJoinResult.Joined(seat.Player);
    }

    /// <summary>The player who joined with <paramref name="secret"/>, now connected again; null when there is none.</summary>
    public PhonePlayer? Rejoin(string? secret)
    {
        if (!PhoneSecret.IsWellFormed(secret))
        {
            return null;
        }

        var hash = PhoneSecret.Hash(secret!);
        var seat = _seats.FirstOrDefault(s => s.SecretHash == hash);
        if (seat is null)
        {
            return null;
        }

        SetConnected(seat.Player.Id, true);
        return Find(seat.Player.Id);
    }

    /// <summary>Whether <paramref name="name"/> is already playing, on a phone or on the screen.</summary>
    public bool IsNameTaken(string name) =>
        _seats.Any(s => string.Equals(s.Player.Name, name, StringComparison.Ordinal)) || _isNameTakenOnScreen(name);

    public PhonePlayer? Find(int playerId) => _seats.FirstOrDefault(s => s.Player.Id == playerId)?.Player;

    public void SetConnected(int playerId, bool connected)
    {
        var index = _seats.FindIndex(s => s.Player.Id == playerId);
        if (index < 0 || _seats[index].Player.IsConnected == connected)
        {
            return;
        }

        _seats[index] = _seats[index] with { Player = _seats[index].Player with { IsConnected = connected } };
        PublishPlayers();
    }

    /// <summary>Takes the player out, whether they left from their phone or the host removed them.</summary>
    public bool Remove(int playerId)
    {
        var index = _seats.FindIndex(s => s.Player.Id == playerId);
        if (index < 0)
        {
            return false;
        }

        _seats.RemoveAt(index);
        var sips = _sips.FindIndex(s => s.PlayerId == playerId);
        _sips[sips] = _sips[sips] with { IsPlaying = false };
        if (Vote.Value is { } vote && vote.Answers.Any(a => a.PlayerId == playerId))
        {
            Vote.Value = vote with { Answers = vote.Answers.Where(a => a.PlayerId != playerId).ToArray() };
        }

        PublishPlayers();
        PublishSips();
        return true;
    }

    /// <summary>Asks every phone a new question; the previous vote ends with it.</summary>
    public PhoneVote StartVote(PhoneVoteKind kind, string prompt = "")
    {
        if (!Enum.IsDefined(kind))
        {
            throw new ArgumentOutOfRangeException(nameof(kind), kind, "Not a vote of the game.");
        }

        var vote = new PhoneVote(_nextVoteId++, kind, prompt, true, Array.Empty<PhoneVoteAnswer>());
        Vote.Value = vote;
        return vote;
    }

    /// <summary>Stops the answers; the tally stays for the screen to show.</summary>
    public void CloseVote()
    {
        if (Vote.Value is { IsOpen: true } vote)
        {
            Vote.Value = vote with { IsOpen = false };
        }
    }

    /// <summary>Takes the vote off every phone.</summary>
    public void ClearVote() => Vote.Value = null;

    /// <summary>Records a phone's answer; false when the vote is not the open one or the player is not in the room.</summary>
    public bool Answer(int playerId, int voteId, PhoneVoteChoice choice)
    {
        if (Vote.Value is not { IsOpen: true } vote || vote.Id != voteId || !Enum.IsDefined(choice) || Find(playerId) is not { } player)
        {
            return false;
        }

        var answers = vote.Answers.ToList();
        var index = answers.FindIndex(a => a.PlayerId == playerId);
        if (index >= 0 && answers[index].Choice == choice)
        {
            return true;
        }

        var answer = new PhoneVoteAnswer(playerId, player.Name, choice);
        if (index >= 0)
        {
            answers[index] = answer;
        }
        else
        {
            answers.Add(answer);
        }

        Vote.Value = vote with { Answers = answers };
        return true;
    }

    /// <summary>Adds (or with a negative count takes back) sips of a playing phone player, kept within 0 and <see cref="MaxSips"/>.</summary>
    public int AddSips(int playerId, int count)
    {
        var index = _sips.FindIndex(s => s.PlayerId == playerId && s.IsPlaying);
        if (index < 0)
        {
            return 0;
        }

        var updated = Math.Clamp((long)_sips[index].Count + count, 0, MaxSips);
        if (updated != _sips[index].Count)
        {
            _sips[index] = _sips[index] with { Count = (int)updated };
            PublishSips();
        }

        return (int)updated;
    }

    public int SipsOf(int playerId) => _sips.FirstOrDefault(s => s.PlayerId == playerId)?.Count ?? 0;

    /// <summary>
    /// Empties the room when the server stops (the next room has a new address, so nobody can rejoin
    /// this one); the sips counts stay, marked as not playing, for the end-of-night summary.
    /// </summary>
    public void Clear()
    {
        _seats.Clear();
        for (var i = 0; i < _sips.Count; i++)
        {
            _sips[i] = _sips[i] with { IsPlaying = false };
        }

        Vote.Value = null;
        PublishPlayers();
        PublishSips();
    }

    /// <summary>Starts a new night: the counts of players no longer in the room are dropped, those playing go back to zero.</summary>
    public void ForgetSips()
    {
        _sips.RemoveAll(s => !s.IsPlaying);
        for (var i = 0; i < _sips.Count; i++)
        {
            _sips[i] = _sips[i] with { Count = 0 };
        }

        PublishSips();
    }

    private void PublishPlayers() => Players.Value = _seats.Select(s => s.Player).ToArray();

    private void PublishSips() => Sips.Value = _sips.ToArray();
}
