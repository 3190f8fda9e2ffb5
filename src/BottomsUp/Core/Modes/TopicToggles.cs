using BottomsUp.Core.Shared;
using BottomsUp.Platform;
using R3;

namespace BottomsUp.Core.Modes;

/// <summary>
/// The topic toggles and their stored array. One stored array can serve modes with different
/// numbers of toggles, so a mode works on exactly as many flags as it has toggles: a stored
/// array that is shorter is completed with "on", a longer one keeps its further flags, which
/// the mode neither reads nor overwrites when it saves.
/// </summary>
public static class TopicToggles
{
    /// <summary>The mode's flags: stored ones where there are, "on" for the rest.</summary>
    public static bool[] Reconcile(bool[] stored, int toggleCount)
    {
        var flags = new bool[toggleCount];
        for (var i = 0; i < toggleCount; i++)
        {
            flags[i] = i >= stored.Length || stored[i];
        }

        return flags;
    }

    /// <summary>What to store: the mode's flags, followed by the stored flags beyond them.</summary>
    public static bool[] MergeForSaving(bool[] stored, bool[] flags)
    {
        var merged = new bool[Math.Max(stored.Length, flags.Length)];
        for (var i = 0; i < merged.Length; i++)
        {
            merged[i] = i < flags.Length ? flags[i] : stored[i];
        }

        return merged;
    }

    /// <summary>Shows each stored flag on its toggle.</summary>
    public static void ShowFlags(ITopicTogglesView view, bool[] flags)
    {
        for (var i = 0; i < Math.Min(flags.Length, view.ToggleCount); i++)
        {
            view.SetToggleActiveness(i, flags[i]);
        }
    }

    /// <summary>Without own sentences the own toggle is blocked and its flag is off (not saved by itself).</summary>
    public static void ApplyOwnSentencesRule(ITopicTogglesView view, bool[] flags, bool playerHasOwnSentences)
    {
        if (playerHasOwnSentences || flags.Length == 0)
        {
            return;
        }

        view.BlockOwnSentencesToggle();
        flags[^1] = false;
    }

    /// <summary>Every change of toggle i sets flag i, then <paramref name="changed"/> runs (recompute, save).</summary>
    public static void Bind(ITopicTogglesView view, bool[] flags, Action changed, Lifetime lifetime)
    {
        for (var i = 0; i < Math.Min(flags.Length, view.ToggleCount); i++)
        {
            var index = i;
            lifetime.Own(view.GetToggleAsObservable(index).Skip(1).Subscribe(active =>
            {
                flags[index] = active;
                changed();
            }));
        }
    }
}
