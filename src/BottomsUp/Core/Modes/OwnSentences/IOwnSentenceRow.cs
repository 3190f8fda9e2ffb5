using BottomsUp.Core.Shared;
using R3;

namespace BottomsUp.Core.Modes.OwnSentences;

/// <summary>One sentence row of the editor, as its rules see it.</summary>
public interface IOwnSentenceRow
{
    string GetSentence();

    EventStream<Unit> GetDeleteSentenceButtonAsObservable();
}
