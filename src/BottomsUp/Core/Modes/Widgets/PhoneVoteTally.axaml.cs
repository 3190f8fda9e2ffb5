using System.Globalization;
using Avalonia.Controls;
using BottomsUp.Core.Modes.Phones;

namespace BottomsUp.Core.Modes.Widgets;

/// <summary>The phones' answers to the screen's question: the two sides with their counts and names, and who drinks.</summary>
public partial class PhoneVoteTally : UserControl, IPhoneVoteTallyView
{
    public PhoneVoteTally() => InitializeComponent();

    /// <summary>The lines shown now; null while hidden.</summary>
    public PhoneTallyLines? Lines { get; private set; }

    public string VerdictText => _verdict.IsVisible ? _verdict.Text ?? string.Empty : string.Empty;

    public void Show(PhoneTallyLines? lines)
    {
        Lines = lines;
        IsVisible = lines is not null;
        if (lines is null)
        {
            return;
        }

        _headline.Text = lines.Headline;
        _headline.IsVisible = lines.Headline.Length > 0;
        _split.IsVisible = lines.ShowsSplit;
        _firstLabel.Text = lines.FirstLabel;
        _firstCount.Text = lines.FirstCount.ToString(CultureInfo.CurrentCulture);
        _firstNames.Text = lines.FirstNames;
        _secondLabel.Text = lines.SecondLabel;
        _secondCount.Text = lines.SecondCount.ToString(CultureInfo.CurrentCulture);
        _secondNames.Text = lines.SecondNames;
        _verdict.Text = lines.Verdict;
        _verdict.IsVisible = lines.Verdict.Length > 0;
        _answered.Text = lines.Answered;
        // Once the split shows, the counts say how many answered.
        _answered.IsVisible = !lines.ShowsSplit || lines.Verdict.Length == 0;
    }
}
