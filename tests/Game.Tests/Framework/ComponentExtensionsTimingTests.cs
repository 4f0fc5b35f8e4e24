/*
 * Pins the frame on which each kind of deferred call reports, and the value it reports, under
 * normal, slowed and stopped game time. Starters maps an operation name to the code that begins
 * it, and Timings gives that name with a time scale, frame lengths and the expected journal. The
 * single theory joins the two: it sets the clock, starts the call, plays the frames and compares
 * the text. A new operation needs an entry in Starters before a row can name it.
 */
using Sorunata.Game.Framework;

namespace Sorunata.Game.Tests.Framework;

public class ComponentExtensionsTimingTests
{
    // Each starter begins one deferred call, journalling progress values as numbers, "act" for a plain
    // action and "cb" for the closing callback.
    static readonly Dictionary<string, Action<RoutineHost>> Starters = new()
    {
        ["WaitForOneFrame"] = h => h.Component.CallWaitForOneFrame(h.NoteAction("act")),
        ["WaitForFrame 0"] = h => h.Component.CallWaitForFrame(0, h.NoteAction("act")),
        ["WaitForFrame -1"] = h => h.Component.CallWaitForFrame(-1, h.NoteAction("act")),
        ["WaitForFrame 2"] = h => h.Component.CallWaitForFrame(2, h.NoteAction("act")),
        ["WaitForOnePhysicsStep"] = h => h.Component.CallWaitForOnePhysicsStep(h.NoteAction("act")),
        ["WaitForPhysicsSteps 0"] = h => h.Component.CallWaitForPhysicsSteps(0, h.NoteAction("act")),
        ["WaitForPhysicsSteps 3"] = h => h.Component.CallWaitForPhysicsSteps(3, h.NoteAction("act")),
        ["WaitForSeconds 1"] = h => h.Component.CallWaitForSeconds(1, h.NoteAction("act")),
        ["WaitForSeconds 0"] = h => h.Component.CallWaitForSeconds(0, h.NoteAction("act")),
        ["WaitForSeconds 1 progress"] = h => h.Component.CallWaitForSeconds(1, h.Note, h.NoteAction("cb")),
        ["WaitForRealTimeSeconds 1"] = h => h.Component.CallWaitForRealTimeSeconds(1, h.NoteAction("cb")),
        ["WaitForRealTimeSeconds 1 progress"] = h => h.Component.CallWaitForRealTimeSeconds(1, h.Note, h.NoteAction("cb")),
        ["Lerp 0.5"] = h => h.Component.CallLerp(0.5f, h.Note, h.NoteAction("cb")),
        ["Lerp 0"] = h => h.Component.CallLerp(0, h.Note, h.NoteAction("cb")),
        ["Lerp 1"] = h => h.Component.CallLerp(1, h.Note, h.NoteAction("cb")),
        ["LerpSmooth 1"] = h => h.Component.CallLerpSmooth(1, h.Note, h.NoteAction("cb")),
        ["LerpRealtime 1"] = h => h.Component.CallLerpRealtime(1, h.Note, h.NoteAction("cb")),
        ["FixedLerp 1"] = h => h.Component.CallFixedLerp(1, h.Note, h.NoteAction("cb")),
        ["FixedLerpRealTime 1"] = h => h.Component.CallFixedLerpRealTime(1, h.Note, h.NoteAction("cb")),
        ["Timer 3 every 1"] = h => h.Component.CallTimer(3, 1, i => h.Note(i), h.NoteAction("cb")),
        ["Timer 10 every 1"] = h => h.Component.CallTimer(10, 1, i => h.Note(i), h.NoteAction("cb")),
        ["Timer 3 every 1 from 0.5"] = h => h.Component.CallTimer(3, 0.5f, 1, i => h.Note(i), h.NoteAction("cb")),
        ["TimerRealtime 3 every 1"] = h => h.Component.CallTimerRealtime(3, 1, i => h.Note(i), h.NoteAction("cb")),
        ["TimerRealtime 10 every 1"] = h => h.Component.CallTimerRealtime(10, 1, i => h.Note(i), h.NoteAction("cb")),
    };

    /// <summary>
    /// Lerps report a clamped fraction: 0.2 s frames over 0.5 s give 0.4, 0.8, then 1 instead of
    /// 1.2. The scaled wait reports elapsed seconds and may overshoot to 1.2, while its real-time
    /// twin stops at 1. On a 2.5 s frame the scaled timer reports each count it passed, 2 and 3,
    /// but the real-time timer only the latest, 3. LerpSmooth moves by a smoothed frame time, so a
    /// 0.5 s frame after one of 0.25 s adds just 0.3.
    /// </summary>
    public static TheoryData<string, float, float[], string> Timings => new()
    {
        // operation, time scale, real frame times, journal (inside the call | frame 1 | frame 2 ...)
        { "WaitForOneFrame", 1, [0.1f, 0.1f], "- | act | -" },
        { "WaitForFrame 0", 1, [0.1f], "act | -" },
        { "WaitForFrame -1", 1, [0.1f], "act | -" },
        { "WaitForFrame 2", 1, [0.1f, 0.1f, 0.1f], "- | - | act | -" },
        // Physics steps are 0.1 s here, so a 0.2 s frame holds two of them.
        { "WaitForOnePhysicsStep", 1, [0.1f, 0.1f], "- | act | -" },
        { "WaitForPhysicsSteps 0", 1, [0.1f], "act | -" },
        { "WaitForPhysicsSteps 3", 1, [0.2f, 0.2f], "- | - | act" },
        { "WaitForSeconds 1", 1, [0.4f, 0.4f, 0.4f, 0.4f], "- | - | - | act | -" },
        { "WaitForSeconds 0", 1, [0.1f, 0.1f], "- | act | -" },
        { "WaitForSeconds 1 progress", 1, [0.4f, 0.4f, 0.4f, 0.4f], "0 | 0.4 | 0.8 | 1.2 cb | -" },
        { "WaitForRealTimeSeconds 1", 1, [0.4f, 0.4f, 0.4f], "- | - | - | cb" },
        { "WaitForRealTimeSeconds 1 progress", 1, [0.4f, 0.4f, 0.4f, 0.4f], "0 | 0.4 | 0.8 | 1 cb | -" },
        { "WaitForRealTimeSeconds 1 progress", 1, [0.4f, 3f], "0 | 0.4 | 1 cb" },
        { "Lerp 0.5", 1, [0.2f, 0.2f, 0.2f, 0.2f], "0 | 0.4 | 0.8 | 1 cb | -" },
        { "Lerp 0.5", 1, [0.1f, 2f, 0.1f], "0 | 0.2 | 1 cb | -" },
        { "Lerp 0", 1, [0.1f, 0.1f], "0 | 1 cb | -" },
        { "LerpSmooth 1", 1, [0.25f, 0.5f], "0 | 0.25 | 0.55" },
        { "Lerp 1", 1, [0.25f, 0.5f], "0 | 0.25 | 0.75" },
        { "LerpRealtime 1", 1, [0.4f, 0.4f, 0.4f, 0.4f], "0 | 0.4 | 0.8 | 1 cb | -" },
        { "FixedLerp 1", 1, [0.2f, 0.2f], "0 | 0.1 0.2 | 0.3 0.4" },
        // At half speed a 0.2 s frame holds one step of 0.1 s game time, standing for 0.2 s of real time.
        { "FixedLerp 1", 0.5f, [0.2f, 0.2f], "0 | 0.1 | 0.2" },
        { "FixedLerpRealTime 1", 0.5f, [0.2f, 0.2f], "0 | 0.2 | 0.4" },
        { "Timer 3 every 1", 1, [1f, 1f, 1f, 1f], "- | 2 | 3 | 4 cb | -" },
        { "Timer 10 every 1", 1, [2.5f, 2.5f], "- | 2 3 | 4 5 6" },
        { "Timer 3 every 1 from 0.5", 1, [0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f], "- | 2 | - | 3 | - | 4 | cb" },
        { "TimerRealtime 3 every 1", 1, [1f, 1f, 1f, 1f], "1 | 2 | 3 | 4 cb | -" },
        { "TimerRealtime 10 every 1", 1, [2.5f, 2.5f, 0.2f], "1 | 3 | 6 | -" },
        // A still game clock holds the scaled calls; the real-time ones go on.
        { "Lerp 1", 0, [0.5f, 0.5f, 0.5f], "0 | 0 | 0 | 0" },
        { "WaitForSeconds 1", 0, [0.5f, 0.5f, 0.5f], "- | - | - | -" },
        { "WaitForSeconds 1 progress", 0, [0.5f, 0.5f], "0 | 0 | 0" },
        { "Timer 3 every 1", 0, [1f, 1f], "- | - | -" },
        { "FixedLerp 1", 0, [0.5f, 0.5f], "0 | - | -" },
        { "LerpRealtime 1", 0, [0.5f, 0.5f, 0.5f], "0 | 0.5 | 1 cb | -" },
        { "WaitForRealTimeSeconds 1 progress", 0, [0.5f, 0.5f], "0 | 0.5 | 1 cb" },
        { "TimerRealtime 3 every 1", 0, [1f, 1f], "1 | 2 | 3" },
    };

    /// <summary>
    /// Rows run the same operation on different clocks to tell them apart. At scale 0 a lerp keeps
    /// reporting 0 every frame, whereas FixedLerp reports nothing after the call, because no
    /// physics step takes place.
    /// </summary>
    [Theory]
    [MemberData(nameof(Timings))]
    public void A_deferred_call_reports_on_the_frames_its_clock_names(string operation, float timeScale, float[] frames, string expected)
    {
        using var h = new RoutineHost();
        // The expected values of the physics rows rest on this step length: a 0.2 s frame holds
        // two steps, so a wait for three ends in the second frame. A different length would change
        // those journals.
        h.Host.Clock.FixedDeltaTime = 0.1f;
        // The scale slows game time only; the frame lengths passed below are real seconds. It is
        // set before the call starts so that the first report already runs under it.
        h.Host.Clock.TimeScale = timeScale;
        // An operation name without an entry throws here, before any frame is played.
        Starters[operation](h);
        // Closes the first part of the journal. Whatever stands before the first bar was therefore
        // reported inside the starting call, as with a wait of zero frames, and not on frame 1.
        h.EndCall();
        h.Frames(frames);
        Assert.Equal(expected, h.Journal);
    }
}
