/*
 * Names the editor's two panels, between which the mediator switches the view.
 */
using BottomsUp.Core.Shared;
using BottomsUp.Translation;

namespace BottomsUp.Core.Modes.OwnSentences;

public enum AddSentenceState
{
    ChoosingMode = 0,
    AddingSentences = 1,
}
