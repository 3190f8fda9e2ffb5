namespace BottomsUp.Core.Modes.Phones;

/// <summary>What the tally shows: each answer's label, count and names, and a line under them; the split stays hidden while a vote is secret.</summary>
public sealed record PhoneTallyLines(
    string FirstLabel,
    int FirstCount,
    string FirstNames,
    string SecondLabel,
    int SecondCount,
    string SecondNames,
    bool ShowsSplit,
    string Answered,
    string Verdict,
    string Headline = "");
