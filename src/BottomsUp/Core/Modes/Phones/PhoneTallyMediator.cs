using System.Globalization;
using BottomsUp.Phones;
using BottomsUp.Platform;
using BottomsUp.Translation;
using R3;

namespace BottomsUp.Core.Modes.Phones;

/// <summary>
/// A mode's question on the phones: the mode asks, and reveals when its own rules say so; the tally
/// shows what the phones answered. It decides nothing: the screen's buttons still move the game on.
/// Without phones, or with none joined, the tally stays hidden and the room is never asked.
/// </summary>
public sealed class PhoneTallyMediator
{
    private readonly IPhoneVoteTallyView _view;
    private readonly PhoneRoom? _room;
    private readonly PhoneVoteKind _kind;
    private bool _revealed;
    private string _headline = string.Empty;
    private int? _voteId;

    public PhoneTallyMediator(IPhoneVoteTallyView? view, PhonesService? phones, PhoneVoteKind kind, Lifetime lifetime)
    {
        _view = view ?? new NoTally();
        _room = phones?.Room;
        _kind = kind;
        _view.Show(null);
        if (_room is null)
        {
            return;
        }

        lifetime.Own(_room.Vote.Subscribe(_ => Refresh()));
        lifetime.Own(_room.Players.Subscribe(_ => Refresh()));
        // Leaving the screen takes its question off the phones.
        lifetime.Own(Disposable.Create(Clear));
    }

    /// <summary>A new question: every phone gets the two answers; a secret vote hides the split until <see cref="Reveal"/>.</summary>
    public void Ask(string prompt)
    {
        if (_room is null)
        {
            return;
        }

        _revealed = false;
        _voteId = _room.StartVote(_kind, prompt).Id;
        Refresh();
    }

    /// <summary>A line over the tally, for a screen where the tally takes the place of the line it had.</summary>
    public void SetHeadline(string headline)
    {
        _headline = headline;
        Refresh();
    }

    /// <summary>The answers stop and the split shows, with who drinks where the mode says so.</summary>
    public void Reveal()
    {
        if (_room is null || _voteId is null)
        {
            return;
        }

        _revealed = true;
        if (_room.Vote.Value?.Id == _voteId)
        {
            _room.CloseVote();
        }

        Refresh();
    }

    /// <summary>The phones go back to waiting and the tally hides.</summary>
    public void Clear()
    {
        if (_room is null || _voteId is null)
        {
            return;
        }

        if (_room.Vote.Value?.Id == _voteId)
        {
            _room.ClearVote();
        }

        _voteId = null;
        Refresh();
    }

    private void Refresh()
    {
        var vote = _room?.Vote.Value;
        if (_room is null || !_room.HasPlayers || vote is null || vote.Id != _voteId)
        {
            _view.Show(null);
            return;
        }

        _view.Show(Lines(vote, _room.Players.Value.Count));
    }

    private PhoneTallyLines Lines(PhoneVote vote, int players)
    {
        var (first, second) = Labels(_kind);
        var answered = Text(nameof(StringIds.PhoneVote_Answered), vote.Answers.Count, players);
        // Would you rather is a secret vote: nobody sees the split before the results.
        var showsSplit = _kind != PhoneVoteKind.WouldYouRather || _revealed;
        return new PhoneTallyLines(
            first,
            vote.FirstCount,
            string.Join(", ", vote.NamesWho(PhoneVoteChoice.First)),
            second,
            vote.SecondCount,
            string.Join(", ", vote.NamesWho(PhoneVoteChoice.Second)),
            showsSplit,
            answered,
            showsSplit ? Verdict(vote, first, second) : string.Empty,
            _headline);
    }

    private string Verdict(PhoneVote vote, string first, string second)
    {
        if (vote.Answers.Count == 0)
        {
            return string.Empty;
        }

        switch (_kind)
        {
            case PhoneVoteKind.WouldYouRather:
                // The result lines name the minority or the majority: the screen says which side that is.
                if (vote.FirstCount == vote.SecondCount)
                {
                    return StringLocator.Instance.Get(nameof(StringIds.PhoneVote_Tie));
                }

                return Text(nameof(StringIds.PhoneVote_FewerVotes), vote.FirstCount < vote.SecondCount ? first : second);
            case PhoneVoteKind.NeverHaveIEver:
                var drinkers = vote.NamesWho(PhoneVoteChoice.First);
                return drinkers.Count == 0
                    ? StringLocator.Instance.Get(nameof(StringIds.PhoneVote_NobodyDrinks))
                    : Text(nameof(StringIds.PhoneVote_Drinks), string.Join(", ", drinkers));
            default:
                return string.Empty;
        }
    }

    private static (string First, string Second) Labels(PhoneVoteKind kind) => kind switch
    {
        PhoneVoteKind.WouldYouRather => (StringLocator.Instance.Get(nameof(StringIds.Phones_OptionOne)), StringLocator.Instance.Get(nameof(StringIds.Phones_OptionTwo))),
        PhoneVoteKind.NeverHaveIEver => (StringLocator.Instance.Get(nameof(StringIds.Phones_IHave)), StringLocator.Instance.Get(nameof(StringIds.Phones_INever))),
        _ => (StringLocator.Instance.Get(nameof(StringIds.Phones_ThePair)), StringLocator.Instance.Get(nameof(StringIds.Phones_TheGroup))),
    };

    private static string Text(string id, params object[] values) =>
        string.Format(CultureInfo.CurrentCulture, StringLocator.Instance.Get(id), values);

    /// <summary>A screen built without the tally (a test's own view) still asks the phones.</summary>
    private sealed class NoTally : IPhoneVoteTallyView
    {
        public void Show(PhoneTallyLines? lines)
        {
        }
    }
}
