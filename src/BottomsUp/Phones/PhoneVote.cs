namespace BottomsUp.Phones;

/// <summary>
/// A snapshot of the room's vote: what was asked, whether phones may still answer, and who answered
/// what (in the order they first answered; a changed answer keeps its place).
/// </summary>
public sealed record PhoneVote(int Id, PhoneVoteKind Kind, string Prompt, bool IsOpen, IReadOnlyList<PhoneVoteAnswer> Answers)
{
    public int FirstCount => Answers.Count(a => a.Choice == PhoneVoteChoice.First);

    public int SecondCount => Answers.Count(a => a.Choice == PhoneVoteChoice.Second);

    /// <summary>The names of the players who gave <paramref name="choice"/>, for the screen to say who drinks.</summary>
    public IReadOnlyList<string> NamesWho(PhoneVoteChoice choice) =>
        Answers.Where(a => a.Choice == choice).Select(a => a.Name).ToArray();

    public PhoneVoteChoice? AnswerOf(int playerId) => Answers.FirstOrDefault(a => a.PlayerId == playerId)?.Choice;
}
