/*
 * Fixes the order in which the engine creates, enables, starts, updates, disables and destroys
 * components. Recorder components write a journal line for each of these events and run optional
 * hooks such as WhenUpdated, through which a test acts in the middle of a frame. Creation and
 * enabling happen at once on an active object; starting waits for the next step and comes before
 * updates; destruction is carried out at the end of a frame. Because Take empties the journal,
 * each comparison covers just what happened since the previous one.
 */
using Quadrant.Engine;

namespace Quadrant.Tests.Engine.Core;

public sealed class LifecycleTests
{
    private readonly TestWorld t = new();

    [Fact]
    public void A_component_added_to_an_active_object_is_created_at_once_and_started_before_its_first_update()
    {
        var box = t.Object("Box");
        box.AddComponent<Recorder>();
        Assert.Equal(["Box created", "Box enabled"], t.Take());

        t.Step();
        Assert.Equal(["Box start", "Box update"], t.Take());
        t.Step(2);
        Assert.Equal(["Box update", "Box update"], t.Take());
    }

    /// <summary>
    /// Whether the object itself or its parent is switched off makes no difference: AddComponent
    /// writes nothing until the object becomes active, and then creation and enabling run inside
    /// SetActive.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_component_of_an_inactive_object_waits_for_the_first_activation(bool parentInactive)
    {
        var screen = t.Object("Screen");
        var box = t.Object("Box", screen);
        var switched = parentInactive ? screen : box;
        switched.SetActive(false);
        box.AddComponent<Recorder>();
        t.Step(3);
        Assert.Empty(t.Take());

        switched.SetActive(true);
        Assert.Equal(["Box created", "Box enabled"], t.Take());
        t.Step();
        Assert.Equal(["Box start", "Box update"], t.Take());
    }

    /// <summary>
    /// Inside Instantiate, AddComponent does not run creation yet. That lets the factory assign
    /// settings and hooks afterwards and still have them seen by the creation handlers.
    /// </summary>
    [Fact]
    public void A_template_is_brought_to_life_only_once_its_whole_tree_is_wired()
    {
        var template = new FuncTemplate("Popup", world =>
        {
            var root = new SceneObject(world, "Popup");
            var rootRecorder = root.AddComponent<Recorder>();
            var label = new SceneObject(world, "Label", root);
            label.AddComponent<Recorder>().Setting = "label setting";
            rootRecorder.Setting = "root setting";
            // The root is created before its child, yet it can read the label's setting, because
            // the whole tree was built first. A handler may rely on a child's settings here, but
            // not on the child's own creation having run.
            rootRecorder.WhenCreated = r =>
            {
                r.Write("sees " + r.Setting);
                r.Write("finds " + r.SceneObject.Find("Label")?.GetComponent<Recorder>()?.Setting);
            };
            return root;
        });

        var popup = t.World.Instantiate(template);

        Assert.Equal(["Popup created", "Popup sees root setting", "Popup finds label setting", "Popup enabled",
            "Label created", "Label enabled"], t.Take());
        Assert.Same(popup, t.World.FindObject("Popup"));
    }

    /// <summary>
    /// Instantiate does not force creation: under an inactive parent the finished tree stays
    /// silent, even through a step, until the parent is activated.
    /// </summary>
    [Fact]
    public void A_template_built_under_an_inactive_parent_comes_to_life_when_the_parent_does()
    {
        var stack = t.Object("Stack");
        stack.SetActive(false);
        t.World.Instantiate(new FuncTemplate("Pause", world =>
        {
            var root = new SceneObject(world, "Pause");
            root.AddComponent<Recorder>();
            return root;
        }), stack);
        t.Step();
        Assert.Empty(t.Take());

        stack.SetActive(true);
        Assert.Equal(["Pause created", "Pause enabled"], t.Take());
    }

    [Fact]
    public void Starts_run_once_in_creation_order_after_every_creation_handler_of_that_time()
    {
        var a = t.Object("A").AddComponent<Recorder>();
        var b = t.Object("B").AddComponent<Recorder>();
        // C is made by B's start, after D: it starts in the same pass, after D, before anyone's update.
        b.WhenStarted = r => t.Object("C", r.SceneObject).AddComponent<Recorder>();
        var d = t.Object("D").AddComponent<Recorder>();
        // Drops the creation lines of A, B and D, so that the next comparison starts with the
        // start pass.
        t.Take();

        t.Step();
        Assert.Equal(["A start", "B start", "C created", "C enabled", "D start", "C start",
            "A update", "B update", "D update", "C update"], t.Take());

        // Switching off and on again never starts a component a second time.
        a.SceneObject.SetActive(false);
        a.SceneObject.SetActive(true);
        d.Enabled = false;
        d.Enabled = true;
        t.Step(2);
        Assert.Empty(t.Lines("A start").Concat(t.Lines("D start")));
    }

    /// <summary>
    /// The start pass of a frame comes before its updates, so something made during an update has
    /// missed it and waits for the next frame. There, "Made start" precedes even the update of the
    /// older Maker.
    /// </summary>
    [Fact]
    public void A_component_made_during_an_update_starts_in_the_next_frame_before_its_first_update()
    {
        var maker = t.Object("Maker").AddComponent<Recorder>();
        maker.WhenUpdated = r =>
        {
            // The frame check limits the hook to one new object; otherwise each update would add
            // another.
            if (r.World.Clock.Frame == 2) t.Object("Made").AddComponent<Recorder>();
        };
        t.Step(2);
        t.Take();

        t.Step();
        Assert.Equal(["Made start", "Maker update", "Made update"], t.Take());
    }

    /// <summary>
    /// The pending start survives being disabled. Enabling is reported twice, creation and start
    /// once each.
    /// </summary>
    [Fact]
    public void A_component_disabled_before_its_first_frame_starts_when_it_is_enabled()
    {
        var r = t.Object("Late").AddComponent<Recorder>();
        r.Enabled = false;
        t.Step(3);
        Assert.Equal(["Late created", "Late enabled", "Late disabled"], t.Take());

        r.Enabled = true;
        t.Step();
        Assert.Equal(["Late enabled", "Late start", "Late update"], t.Take());
    }

    [Fact]
    public void Deactivating_a_parent_disables_the_subtree_and_reactivating_it_resumes_one_update_a_frame()
    {
        var screen = t.Object("Screen");
        t.Object("Child", screen).AddComponent<Recorder>();
        var hidden = t.Object("Hidden", screen);
        hidden.SetActive(false);
        // Hidden is switched off itself, so its recorder stays uncreated and silent even when the
        // parent comes back; its name is absent from each expected list.
        hidden.AddComponent<Recorder>();
        t.Step();
        t.Take();

        screen.SetActive(false);
        Assert.Equal(["Child disabled"], t.Take());
        t.Step();
        Assert.Empty(t.Take());

        // Off and on again between two frames, and once more within a frame.
        screen.SetActive(true);
        screen.SetActive(false);
        screen.SetActive(true);
        Assert.Equal(["Child enabled", "Child disabled", "Child enabled"], t.Take());
        // Three toggles must not register the component more than once: three frames give three
        // updates, not six or more.
        t.Step(3);
        Assert.Equal(["Child update", "Child update", "Child update"], t.Take());
    }

    /// <summary>
    /// Killer was created last, so Cell and Mark have already updated when it asks for the
    /// destruction in frame 2. The request changes nothing at first; at the end of the frame the
    /// whole subtree is disabled, parent first, and then destroyed in the same order.
    /// </summary>
    [Fact]
    public void A_destroyed_object_lives_to_the_end_of_the_frame_then_goes_with_its_subtree()
    {
        var board = t.Object("Board");
        var cell = t.Object("Cell", board);
        var cellRecorder = cell.AddComponent<Recorder>();
        var mark = t.Object("Mark", cell);
        var markRecorder = mark.AddComponent<Recorder>();
        var other = t.Object("Other", board);
        var killer = t.Object("Killer").AddComponent<Recorder>();
        bool aliveAfterRequest = false;
        killer.WhenUpdated = r =>
        {
            if (r.World.Clock.Frame != 2) return;
            Component.Destroy(cell);
            // Taken inside the update, right after the request, because by the time Step returns
            // the cell is gone.
            aliveAfterRequest = cellRecorder.IsAlive && !cell.IsDestroyed && board.Find("Cell") == cell;
        };
        t.Step();
        t.Take();

        t.Step();

        Assert.True(aliveAfterRequest);
        Assert.Equal(["Cell update", "Mark update", "Killer update",
            "Cell disabled", "Mark disabled", "Cell destroyed", "Mark destroyed"], t.Take());
        Assert.False(cellRecorder.IsAlive);
        Assert.False(markRecorder.IsAlive);
        Assert.True(cell.IsDestroyed && mark.IsDestroyed);
        Assert.Equal([other], board.Children);
        Assert.Null(board.Find("Cell"));
        // One more frame shows that the destroyed components get no further updates.
        t.Step();
        Assert.Equal(["Killer update"], t.Take());
    }

    [Fact]
    public void A_destroyed_component_leaves_its_object_at_the_end_of_the_frame()
    {
        var box = t.Object("Box");
        var r = box.AddComponent<Recorder>();
        t.Step();
        t.Take();

        // Requested between two frames, so the component still gets the update of the next one
        // before it is disabled and destroyed. The object itself stays.
        Component.Destroy(r);
        Assert.Same(r, box.GetComponent<Recorder>());
        t.Step();

        Assert.Equal(["Box update", "Box disabled", "Box destroyed"], t.Take());
        Assert.Null(box.GetComponent<Recorder>());
        Assert.False(box.IsDestroyed);
    }
}
