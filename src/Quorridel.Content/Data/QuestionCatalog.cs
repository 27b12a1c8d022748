/*
 * Keeps the quiz as a compact table of text, answers and the number of the right answer, and turns
 * it into Question objects on request. Create walks the table in order and copies each row's
 * fields across, naming the questions by their position. Nothing on the way checks a row, so a
 * wrong answer number or a missing answer compiles and goes straight through to the quiz. Each
 * call makes new Question objects, but their answers come from the arrays held in the table.
 */
using Brannoch.Config;

namespace Brannoch.Content.Data;

/// <summary>The quiz pool: sparks, wires, lightning and crows. Answers in button order; the right one (from 1) moves around.</summary>
public static class QuestionCatalog
{
    /// <summary>
    /// Correct counts from 1, not from 0: the current row has Correct 2, which means Answers[1],
    /// "Amperes". Each row has four answers, and the right position cycles 1, 2, 3, 4 through the
    /// table, so each button is right in six of the 24 rows. Moving an answer within its array
    /// means changing Correct with it. The thunder row rests on sound covering about 340 metres a
    /// second, so three seconds is roughly one kilometre.
    /// </summary>
    static readonly (string Text, string[] Answers, int Correct)[] Rows =
    [
        ("Why can a crow sit safely on a single power line?",
            ["It touches only one wire, so no current flows through it", "Its feathers are made of rubber", "Power lines switch off at night", "Crows are too light to carry current"], 1),
        ("What unit is electric current measured in?",
            ["Volts", "Amperes", "Ohms", "Litres"], 2),
        ("Which is hotter: a lightning bolt or the surface of the Sun?",
            ["The Sun's surface, by far", "They are exactly the same", "The lightning bolt, several times over", "Neither: lightning is cold"], 3),
        ("What makes the rumble of thunder?",
            ["Clouds bumping into each other", "Rain hitting the roof very hard", "Crows complaining about the weather", "Air heated so fast by lightning that it bursts outwards"], 4),
        ("Which of these conducts electricity well?",
            ["Copper", "Glass", "Rubber", "Dry wood"], 1),
        ("You see lightning and count to three before the thunder. Roughly how far away was it?",
            ["Three metres", "About one kilometre", "On the Moon", "Right above your nose"], 2),
        ("What is a group of crows called?",
            ["A herd", "A school", "A murder", "A pride"], 3),
        ("What does a transformer in the power grid do?",
            ["Stores electricity for later", "Turns electricity into water", "Makes the wires glow at night", "Changes the voltage up or down"], 4),
        ("Why do long power lines carry electricity at a very high voltage?",
            ["Less energy is lost on the long trip", "It makes the wires lighter", "Crows prefer it that way", "It makes the poles taller"], 1),
        ("Who flew a kite in a thunderstorm to show that lightning is electricity?",
            ["Isaac Newton", "Benjamin Franklin", "Charles Darwin", "Albert Einstein"], 2),
        ("What does a lightning rod on a roof do?",
            ["Pulls rain clouds closer", "Stores lightning for winter", "Gives lightning a safe path into the ground", "Makes thunder quieter"], 3),
        ("Which unit measures electric power?",
            ["Metre", "Kelvin", "Kilogram", "Watt"], 4),
        ("Can lightning strike the same place twice?",
            ["Yes: tall towers are hit many times a year", "No, never", "Only on Tuesdays", "Only when the Sun is out"], 1),
        ("When electricity flows through a metal wire, what is actually moving?",
            ["Tiny drops of water", "Electrons", "Sound waves", "Very small crows"], 2),
        ("Crows are known to remember...",
            ["Nothing for more than a minute", "Only the colour blue", "Human faces, for years", "Only the way to the sea"], 3),
        ("What stores electrical energy in chemical form?",
            ["A fuse", "A light switch", "A copper wire", "A battery"], 4),
        ("Caught outdoors in a thunderstorm, where is one of the safest places to shelter?",
            ["Inside a metal-roofed car with the windows shut", "Under a lone tall tree", "On top of a hill", "In the middle of an open field"], 1),
        ("What does a fuse do when far too much current flows?",
            ["Doubles the current", "Melts and breaks the circuit", "Plays a warning tune", "Cools the wire with water"], 2),
        ("What is static electricity?",
            ["Electricity that never leaves the power station", "The hum of a fridge", "Charge that builds up, like a balloon rubbed on your hair", "Electricity made by crows"], 3),
        ("About how often does lightning flash somewhere on Earth?",
            ["Once a year", "Once a day", "Only during leap years", "Around forty to fifty times every second"], 4),
        ("What does \"AC\" stand for in electricity?",
            ["Alternating current", "Always charged", "Amplified crow", "Atomic copper"], 1),
        ("Some crows make tools. What have they been seen doing?",
            ["Building tiny bicycles", "Bending twigs into hooks to fish out grubs", "Knitting nests from wire", "Writing their names"], 2),
        ("What do the numbers on a battery such as 1.5 V tell you?",
            ["How long it lasts in days", "How heavy it is", "Its voltage", "How many crows it can power"], 3),
        ("Which of these do crows happily eat?",
            ["Only gold coins", "Nothing at all", "Only power lines", "Almost anything: seeds, insects and our leftovers"], 4),
    ];

    /// <summary>
    /// The spread runs the Select at once, so the caller gets a finished list that it can shuffle
    /// or trim without touching Rows. The index i starts at 0 and the name adds 1, giving "Question
    /// 1" for the first row and "Question 24" for the last. Inserting a row in the middle therefore
    /// renames every question after it, while adding one at the end leaves the existing names
    /// alone. The invariant culture keeps the names independent of the machine's regional settings.
    /// Correct is passed on unchanged, still counted from 1.
    /// </summary>
    public static List<Question> Create() =>
    [
        .. Rows.Select((row, i) => new Question
        {
            Name = "Question " + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture),
            questionText = row.Text,
            answers = row.Answers,
            correctAnswerIndex = row.Correct,
        }),
    ];
}
