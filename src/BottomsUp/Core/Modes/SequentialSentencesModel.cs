/*
 * Adds nothing to its base class but a public constructor passing on the random source.
 */
using BottomsUp.Platform;

namespace BottomsUp.Core.Modes;

/// <summary>The plain sentence pool.</summary>
public sealed class SequentialSentencesModel : AModelWithSequentialSentences
{
    public SequentialSentencesModel(IRandomSource random)
        : base(random)
    {
    }
}
