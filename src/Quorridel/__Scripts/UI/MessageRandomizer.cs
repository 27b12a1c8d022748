/*
 * Stores two numbered sets of texts and hands one out when a caller asks for it by number. Callers
 * go through Instance to reach the component, then call one of the two lookup methods with a
 * number starting at 1. Nothing here picks at random or remembers what was shown, so the choice of
 * number and the avoidance of repeats rest with the caller. The constants, the numbered fields and
 * the switch arms describe the same sets and must be changed together.
 */
using Quorridel.Engine.Objects;

namespace Brannoch.UI;

/// <summary>
/// The lines the screens show: educational ones on the transition, mocking ones on the death screen.
/// One instance lives for the whole application; asking for it makes one when the scenes hold none.
/// </summary>
public sealed class MessageRandomizer : Component
{
    /// <summary>
    /// Equals the highest index that GetEducationalMessageByIndex answers with a text, so a
    /// caller's range is 1 to 10 with both ends included. Adding a line takes a new field, a new
    /// switch arm and a higher count.
    /// </summary>
    public const int EducationalCount = 10;
    /// <summary>
    /// Raising this to 16 without a matching arm in GetMockingMessageByIndex would make index 16
    /// fall through to the empty text.
    /// </summary>
    public const int MockingCount = 15;

    /// <summary>
    /// The suffix matches the index in the switch: 1 returns this field and 10 returns
    /// educationalText_10. A caller counting from 0 would get the empty text first and never reach
    /// the last line.
    /// </summary>
    internal string educationalText_01 = "Did you know? Crows are highly intelligent birds that can solve complex puzzles.";
    internal string educationalText_02 = "Avoid the crows on the power lines, they're not your friendly electrical conductors!";
    internal string educationalText_03 = "The power lines are like highways for electricity. Stay on the right path!";
    internal string educationalText_04 = "Why do crows hang out on power lines? Because they love a good bird's-eye view!";
    internal string educationalText_05 = "Watch out for the crows - they're not your typical feathered friends!";
    internal string educationalText_06 = "Keep your cool, avoid the crows, and light up the wires with your electric charm!";
    internal string educationalText_07 = "Did you know crows can recognize human faces? But they can't outsmart a clever electric player like you!";
    internal string educationalText_08 = "Electrifying fact: Crows use sticks and twigs as tools. You're their biggest shock yet!";
    internal string educationalText_09 = "Strut your stuff along the wires and show those crows who's the real electric superstar!";
    internal string educationalText_10 = "Watch out for those crows; they're as sharp as a live wire, but you've got the power!";

    /// <summary>
    /// These are instance fields read at the moment of the lookup, so a text replaced on the
    /// instance shows up in the next call. Index 15 gives mockingText_15, while 0 and 16 give the
    /// empty text.
    /// </summary>
    internal string mockingText_01 = "Welcome to the 'Crows are Better Than You' club.";
    internal string mockingText_02 = "Touchdown - your specialty from today.";
    internal string mockingText_03 = "Did you know crows are having a laugh at your expense?";
    internal string mockingText_04 = "Short-circuiting on power lines. Oops!";
    internal string mockingText_05 = "Buzzkill by the crow crew.";
    internal string mockingText_06 = "Crows: 1, Electricity: 0. Better luck next time!";
    internal string mockingText_07 = "Electric dreams, grounded reality.";
    internal string mockingText_08 = "Voltage vultures got you.";
    internal string mockingText_09 = "Dance floor mishap: Electric slide fail.";
    internal string mockingText_10 = "Crows 1, You 0. Electrifying game, huh?";
    internal string mockingText_11 = "Crows cheer, you disappear.";
    internal string mockingText_12 = "Crows: 1, You: Short-circuit.";
    internal string mockingText_13 = "Failed the electric boogie. Let's dance again!";
    internal string mockingText_14 = "Wired for failure, not fame.";
    internal string mockingText_15 = "Lost in translation? More like lost in electrification.";

    /// <summary>The first active randomizer in the loaded scenes, or a new one; kept across scene loads.</summary>
    public static MessageRandomizer? Instance =>
        SingleInstance<MessageRandomizer>.FindOrCreate("MessageRandomizer", o => o.Add<MessageRandomizer>());

    /// <summary>Educational text 1 to 10; any other index gives the empty text.</summary>
    public string GetEducationalMessageByIndex(int index) => index switch
    {
        1 => educationalText_01,
        2 => educationalText_02,
        3 => educationalText_03,
        4 => educationalText_04,
        5 => educationalText_05,
        6 => educationalText_06,
        7 => educationalText_07,
        8 => educationalText_08,
        9 => educationalText_09,
        10 => educationalText_10,
        _ => "",
    };

    /// <summary>Mocking text 1 to 15; any other index gives the empty text.</summary>
    public string GetMockingMessageByIndex(int index) => index switch
    {
        1 => mockingText_01,
        2 => mockingText_02,
        3 => mockingText_03,
        4 => mockingText_04,
        5 => mockingText_05,
        6 => mockingText_06,
        7 => mockingText_07,
        8 => mockingText_08,
        9 => mockingText_09,
        10 => mockingText_10,
        11 => mockingText_11,
        12 => mockingText_12,
        13 => mockingText_13,
        14 => mockingText_14,
        15 => mockingText_15,
        _ => "",
    };
}
