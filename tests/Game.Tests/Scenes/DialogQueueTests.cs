/*
 * Checks the order in which dialog requests open. A request to a free queue runs its show action
 * at once, later ones wait, and a hide opens the next. The show actions here load no scene but
 * only note a name in a list, so the order can be read from that list. Queue state belongs to the
 * current host, which is why a test creates a HeadlessHost before its first request.
 */
using Sorunata.Game.Scenes;

namespace Sorunata.Game.Tests.Scenes;

/// <summary>Both queues behave alike; each case runs on the main and on the overlay queue, which never touch each other.</summary>
public class DialogQueueTests
{
    /// <summary>
    /// Wraps the static calls of one queue in delegates, so that a test body can serve both.
    /// Waiting is true only while a request stands behind the open dialog; an open dialog alone
    /// does not count.
    /// </summary>
    public sealed record QueueCase(string Name, Action<Action> Show, Action<Action> Fastest, Action Hide, Func<bool> Showing, Func<bool> Waiting)
    {
        /// <summary>
        /// Gives the test runner a short name for the case.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// The state is wrapped in lambdas, so it is read anew at each check and not once when the
    /// cases are built.
    /// </summary>
    public static TheoryData<QueueCase> Queues() => new(
        new QueueCase("main", a => DialogManager.ShowDialog(a, DialogCategory.Other), a => DialogManager.ShowDialogFastest(a, DialogCategory.Other),
            DialogManager.HideDialog, () => DialogManager.IsShowing, () => DialogManager.ExistsDialog),
        new QueueCase("overlay", a => OverwrapDialogManager.ShowDialog(a, OverwrapDialogCategory.Other),
            a => OverwrapDialogManager.ShowDialogFastest(a, OverwrapDialogCategory.Other),
            OverwrapDialogManager.HideDialog, () => OverwrapDialogManager.IsShowing, () => OverwrapDialogManager.ExistsDialog));

    [Theory]
    [MemberData(nameof(Queues))]
    public void Two_dialogs_in_one_frame_open_one_after_the_other_the_second_inside_the_first_ones_hide(QueueCase queue)
    {
        using var host = HeadlessHost.Create(out _);
        var opened = new List<string>();

        queue.Show(() => opened.Add("A"));
        queue.Show(() => opened.Add("B"));
        Assert.Equal(["A"], opened);
        Assert.True(queue.Waiting());

        // B opens inside this call, without a frame, and the queue stays showing throughout
        // because B takes A's place.
        queue.Hide();
        Assert.Equal(["A", "B"], opened);
        Assert.True(queue.Showing());
        Assert.False(queue.Waiting());

        // With nothing waiting the hide frees the queue, so C below opens at once.
        queue.Hide();
        Assert.False(queue.Showing());
        queue.Show(() => opened.Add("C"));
        Assert.Equal(["A", "B", "C"], opened);
    }

    [Theory]
    [MemberData(nameof(Queues))]
    public void The_fastest_request_goes_before_every_waiting_one_and_a_lone_open_dialog_leaves_nothing_waiting(QueueCase queue)
    {
        using var host = HeadlessHost.Create(out _);
        var opened = new List<string>();
        queue.Show(() => opened.Add("open"));
        Assert.False(queue.Waiting());

        queue.Show(() => opened.Add("B"));
        queue.Show(() => opened.Add("C"));
        // Goes to the front of the waiting requests, B and C, but does not replace the open
        // dialog. The three hides then open fast, B and C in turn, and C stays open.
        queue.Fastest(() => opened.Add("fast"));
        queue.Hide();
        queue.Hide();
        queue.Hide();

        Assert.Equal(["open", "fast", "B", "C"], opened);
    }

    [Theory]
    [MemberData(nameof(Queues))]
    public void A_show_action_that_fails_is_logged_and_the_next_request_opens(QueueCase queue)
    {
        using var host = HeadlessHost.Create(out _);
        using var log = Log.Capture(silenceSink: true);
        var opened = new List<string>();
        queue.Show(() => opened.Add("open"));
        queue.Show(() => throw new InvalidOperationException("no scene"));
        queue.Show(() => opened.Add("next"));

        // This one hide meets the failing request, logs its error and goes on to "next"; stopping
        // at the failure would leave the queue held by a dialog that does not exist.
        queue.Hide();

        Assert.Equal(["open", "next"], opened);
        Assert.Contains(log.Errors, e => e.Contains("no scene", StringComparison.Ordinal));
        // One hide is enough to empty the queue, so the failed request has left nothing to hide.
        queue.Hide();
        Assert.False(queue.Showing());
    }

    [Fact]
    public void The_queues_are_independent_and_each_host_has_its_own()
    {
        using var first = HeadlessHost.Create(out _);
        DialogManager.ShowDialog(() => { }, DialogCategory.Other);
        Assert.True(DialogManager.IsShowing);
        Assert.False(OverwrapDialogManager.IsShowing);

        // The new host becomes the current one, so the static properties now read its empty queue;
        // MakeCurrent brings back the first host's open dialog.
        using var second = HeadlessHost.Create(out _);
        Assert.False(DialogManager.IsShowing);
        first.MakeCurrent();
        Assert.True(DialogManager.IsShowing);
        DialogManager.ResetAll();
        Assert.False(DialogManager.IsShowing);
    }
}
