/*
 * Opens the editor by setting the model's Visible flag; the installer's subscription builds the
 * widgets on first use, and the mediator shows the panel.
 */
using BottomsUp.Core.Shared;
using BottomsUp.Translation;

namespace BottomsUp.Core.Modes.OwnSentences;

/// <summary>Shows the editor (the main menu's own-sentences button).</summary>
public sealed class OpenOwnSentencesPanelCommand
{
    private readonly OwnSentencesModel _ownSentencesModel;

    public OpenOwnSentencesPanelCommand(OwnSentencesModel ownSentencesModel) => _ownSentencesModel = ownSentencesModel;

    public void Execute() => _ownSentencesModel.Visible.Value = true;
}
