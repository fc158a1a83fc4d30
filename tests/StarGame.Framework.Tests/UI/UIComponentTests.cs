/*
 * Tests the UI manager's form stack: opening, covering, pausing, refocusing, closing, reuse and
 * failure. Forms A and B are templates carrying a RecordingFormLogic, and all copies write into
 * one CallLog, so the order of calls between forms can be checked. A first open loads its asset
 * and completes in a later step, while closing, refocusing and reopening an idle instance act
 * during the call. Tests call Take to drop the set-up calls before the part they check.
 */
using StarGame.Engine;

namespace StarGame.Framework.Tests;

public sealed class UIComponentTests : IDisposable
{
    private const string FormA = "Assets/UI/FormA.prefab";
    private const string FormB = "Assets/UI/FormB.prefab";
    private const string Group = "Default";

    private readonly TestWorld world = new();
    private readonly CallLog calls = new();
    private readonly EventComponent events;
    private readonly ResourceComponent resources;
    private readonly UIComponent ui;

    public UIComponentTests()
    {
        events = world.Add<EventComponent>();
        resources = world.AddResources();
        ui = world.Add<UIComponent>();
        ui.AddUIGroup(Group, 0);
        RegisterForm(FormA, "A");
        RegisterForm(FormB, "B");
    }

    public void Dispose() => world.Dispose();

    [Fact]
    public void Two_stacked_forms_and_a_close_get_the_calls_in_order()
    {
        int a = ui.OpenUIForm(FormA, Group, pauseCoveredUIForm: false, "a");
        world.Step();
        Assert.Equal(["A.OnInit(a)", "A.OnOpen(a)", "A.OnDepthChanged(0,1)", "A.OnResume", "A.OnReveal"], calls.Take());

        int b = ui.OpenUIForm(FormB, Group, pauseCoveredUIForm: true, "b");
        world.Step();
        // The new form is fully open before the one beneath is told: A is paused and covered last,
        // and paused only because B was opened with pauseCoveredUIForm set.
        Assert.Equal(["B.OnInit(b)", "B.OnOpen(b)", "B.OnDepthChanged(0,2)", "B.OnResume", "B.OnReveal", "A.OnPause", "A.OnCover"], calls.Take());
        Assert.Equal((1, 2), (a, b));
        Assert.Same(ui.GetUIForm(b), ui.GetUIGroup(Group)!.CurrentUIForm);

        ui.CloseUIForm(b, "bye");
        // No step is needed. Closing B recycles it and resumes A within the call, and A keeps
        // depth 1, so it gets no OnDepthChanged.
        Assert.Equal(["B.OnClose(False,bye)", "B.OnRecycle", "A.OnResume", "A.OnReveal"], calls.Take());
        Assert.False(ui.HasUIForm(b));
        Assert.Same(ui.GetUIForm(a), ui.GetUIGroup(Group)!.CurrentUIForm);
    }

    [Fact]
    public void An_idle_instance_is_reused_and_opens_during_the_call()
    {
        ui.OpenUIForm(FormA, Group, false);
        int first = ui.OpenUIForm(FormB, Group, false);
        world.Step();
        var instance = ui.GetUIForm(first)!;
        ui.CloseUIForm(first);
        calls.Take();

        int second = ui.OpenUIForm(FormB, Group, false, "again");

        // There is no OnInit, as the instance was set up the first time, and no step, as nothing
        // has to load. A is covered but not paused because the flag is false.
        Assert.Equal(["B.OnOpen(again)", "B.OnDepthChanged(0,2)", "B.OnResume", "B.OnReveal", "A.OnCover"], calls.Take());
        Assert.Same(instance, ui.GetUIForm(second));
        // The same object now carries the serial id of the second opening, so the first id no
        // longer identifies it.
        Assert.Equal((second, FormB), (instance.SerialId, instance.UIFormAssetName));
        Assert.True(instance.Logic!.Visible);
    }

    [Fact]
    public void A_form_loads_in_a_later_frame_and_counts_as_loading_until_then()
    {
        int first = ui.OpenUIForm(FormA, Group, false);
        int second = ui.OpenUIForm(FormA, Group, false);

        // Loading can be queried by asset name or by serial id, and two requests for one asset are
        // tracked separately.
        Assert.True(ui.IsLoadingUIForm(FormA));
        Assert.True(ui.IsLoadingUIForm(second));
        Assert.False(ui.HasUIForm(FormA));
        Assert.Empty(calls.Take());

        world.Step();

        Assert.False(ui.IsLoadingUIForm(FormA));
        Assert.True(ui.HasUIForm(first) && ui.HasUIForm(second));
        Assert.Equal(2, ui.GetUIForms(FormA).Length);
        Assert.NotSame(ui.GetUIForm(first), ui.GetUIForm(second));
    }

    [Fact]
    public void Closing_a_loading_form_cancels_it_and_releases_its_asset()
    {
        var opened = new EventRecorder(events).On<OpenUIFormSuccessEventArgs>(OpenUIFormSuccessEventArgs.EventId, e => e.UIForm!.UIFormAssetName);
        int id = ui.OpenUIForm(FormA, Group, false);

        ui.CloseUIForm(id);
        // Enough frames for the load to have finished had it not been cancelled; an ordinary open
        // takes one.
        world.Step(2);

        Assert.False(ui.IsLoadingUIForm(id));
        Assert.False(ui.HasUIForm(id));
        Assert.Empty(calls.Take());
        Assert.Empty(opened.Received);
        // The asset must not stay held for a form that will never appear.
        Assert.Equal(0, resources.LoadedAssetCount);
    }

    /// <summary>
    /// The second value is how many updates the lower form gets in three frames: none when the top
    /// form pauses it, 3 when it is merely covered.
    /// </summary>
    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 3)]
    public void A_paused_form_gets_no_update_and_a_merely_covered_one_does(bool pauseCovered, int updatesBeneath)
    {
        ui.OpenUIForm(FormA, Group, false);
        world.Step();
        var lower = (RecordingFormLogic)ui.GetUIForm(FormA)!.Logic!;
        int top = ui.OpenUIForm(FormB, Group, pauseCovered);
        world.Step();
        // Earlier frames have already added updates, so only the difference from here is compared.
        int before = lower.UpdateCount;

        world.Step(3);

        Assert.Equal(updatesBeneath, lower.UpdateCount - before);
        Assert.Equal(pauseCovered, lower.UIForm.IsPaused);
        Assert.True(((RecordingFormLogic)ui.GetUIForm(top)!.Logic!).UpdateCount >= 3);
        ui.CloseUIForm(top);
        world.Step();
        // Once the top form is gone, one frame gives the lower form exactly one more update in
        // both cases: before + 1 if it was paused, before + 4 if not.
        Assert.Equal(before + updatesBeneath + 1, lower.UpdateCount);
    }

    [Fact]
    public void Refocusing_a_covered_form_moves_it_to_the_top()
    {
        int a = ui.OpenUIForm(FormA, Group, false);
        ui.OpenUIForm(FormB, Group, false);
        world.Step();
        calls.Take();

        ui.RefocusUIForm(ui.GetUIForm(a)!, "again");

        // Neither form is paused or resumed, because B was opened without pausing what it covers;
        // only depth and cover state swap.
        Assert.Equal(["A.OnRefocus(again)", "A.OnDepthChanged(0,2)", "A.OnReveal", "B.OnDepthChanged(0,1)", "B.OnCover"], calls.Take());
        Assert.Equal(a, ui.GetUIGroup(Group)!.CurrentUIForm!.SerialId);
    }

    [Fact]
    public void Failures_are_an_error_for_an_unknown_group_and_an_event_for_a_missing_asset()
    {
        var failed = new EventRecorder(events).On<OpenUIFormFailureEventArgs>(OpenUIFormFailureEventArgs.EventId,
            e => $"{e.SerialId} {e.UIFormAssetName} {e.UIGroupName} {e.UserData} {e.ErrorMessage.Length > 0}");

        // An unknown group is detected at once and yields -1 and an error instead of a serial id.
        Assert.Equal(-1, ui.OpenUIForm(FormA, "NoSuchGroup", false));
        Assert.True(world.Logged(LogType.Error, "NoSuchGroup"));

        // A missing asset is found only while loading, so the call returns a usable id and the
        // failure event repeats it with the caller's data.
        int id = ui.OpenUIForm("Assets/UI/Missing.prefab", Group, false, "data");
        world.Step(2);

        Assert.Equal([$"{id} Assets/UI/Missing.prefab {Group} data True"], failed.Received);
        Assert.False(ui.IsLoadingUIForm(id));
    }

    [Fact]
    public void A_throwing_form_is_logged_and_the_manager_goes_on()
    {
        // Replaces the template that the constructor registered for the same path.
        world.World.Resources.RegisterTemplate(FormA, () =>
        {
            var template = GameObject.CreateTemplate("A");
            var logic = template.AddComponent<RecordingFormLogic>();
            logic.Calls = calls;
            logic.ThrowOnOpen = true;
            return template;
        });

        int id = ui.OpenUIForm(FormA, Group, false);
        world.Step();

        // The exception does not cut the opening short: depth, resume and reveal still follow, and
        // the form stays open.
        Assert.Equal(["A.OnInit()", "A.OnOpen()", "A.OnDepthChanged(0,1)", "A.OnResume", "A.OnReveal"], calls.Take());
        Assert.True(ui.HasUIForm(id));
        Assert.True(world.Logged(LogType.Error, "open failed on purpose"));
    }

    [Fact]
    public void Closing_fires_the_complete_event_and_shutdown_closes_open_forms()
    {
        var closed = new EventRecorder(events).On<CloseUIFormCompleteEventArgs>(CloseUIFormCompleteEventArgs.EventId, e => $"{e.SerialId} {e.UIFormAssetName} {e.UserData}");
        int a = ui.OpenUIForm(FormA, Group, false);
        int b = ui.OpenUIForm(FormB, Group, false);
        world.Step();
        ui.CloseUIForm(a, "x");
        world.Step();
        // Only A has been closed so far, so there is one event, carrying the data given to
        // CloseUIForm.
        Assert.Equal([$"{a} {FormA} x"], closed.Received);
        calls.Take();

        GameObject.Destroy(ui);
        world.Step();

        // B is still open, so it is closed with the shutdown flag and null data, and is not
        // recycled. A was closed earlier and gets no further call.
        Assert.Equal(["B.OnClose(True,)"], calls.Take());
        Assert.False(ui.HasUIForm(b));
        // Shutdown also gives up the asset behind A's closed form.
        Assert.Equal(0, resources.LoadedAssetCount);
    }

    private void RegisterForm(string path, string name) =>
        world.World.Resources.RegisterTemplate(path, () =>
        {
            // The logic and its log are attached to the template, so copies made from it report to
            // this test's list.
            var template = GameObject.CreateTemplate(name);
            template.AddComponent<RecordingFormLogic>().Calls = calls;
            return template;
        });
}
