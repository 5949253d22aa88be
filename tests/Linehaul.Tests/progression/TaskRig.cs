/*
 * Builds a small mission scene by hand for tests of the task list. The constructor hands the rig
 * itself to a GameLoop as scene builder and runs one frame; Build creates the wallet, mission
 * controller, task system and interface, links them to each other and adds one row per record.
 * Tests then advance time with Run and read the exposed parts. A success panel is recorded as a
 * pair of balances instead of being opened. The rig owns the engine state, so it has to be
 * disposed.
 */
using Linehaul.Interface;
using Linehaul.Mission;
using Linehaul.Platform;
using Linehaul.Platform.Audio;
using Linehaul.Platform.Interface;
using Linehaul.Presentation;
using Linehaul.Progression;
using Linehaul.Tests.Platform;

namespace Linehaul.Tests.Progression;

/// <summary>
/// A task list of the given records with the real wallet, mission controller and interface sounds,
/// and an interface that records each success panel with the money and tickets held at that moment.
/// Uses the mission scene state (data folder, log, string table, sound recorder) for its lifetime.
/// </summary>
internal sealed class TaskRig : ISceneBuilder, IDisposable
{
    public const float Frame = 1f / 60f;
    public const float StartMoney = 1000f;
    public const float StartTickets = 10f;

    private readonly TaskInfo[] records;

    public TaskRig(params TaskInfo[] records)
    {
        // Stored before the loop is created, because Build reads the records. State exists by now
        // as well, since property initializers run before this body.
        this.records = records;
        Loop = new GameLoop(this, 2, seed: 5, engine: TestEngine.ForRig());
        Loop.RunFrame(Frame);
    }

    public TestEngine State { get; } = new(shippedStrings: true);

    public GameLoop Loop { get; }

    /// <summary>
    /// Null until Build assigns it, as are the three properties below.
    /// </summary>
    public PlayerData Wallet { get; private set; } = null!;
    public MainSceneScript Main { get; private set; } = null!;
    public SuccessRecordingInterface Ui { get; private set; } = null!;
    public TasksSystemScript Tasks { get; private set; } = null!;

    public TaskElementScript Row(int index) => Tasks.task[index];

    public static TaskInfo Record(string type, float count, bool isGeneral = true, float price = 0f, bool isTicket = false) => new()
    {
        type = type,
        count = count,
        nameTask = "Task " + type,
        info = "Info " + type,
        price = price,
        isTicket = isTicket,
        isGeneral = isGeneral,
        spriteTask = "goods/Wheat",
    };

    public void Run(float seconds) => Loop.RunFor(seconds, Frame);

    public void Build(Scene scene)
    {
        var mission = scene.CreateObject("Mission");
        // Each balance is written to both of its fields, so the wallet starts with no difference
        // between them.
        Wallet = mission.AddComponent(new PlayerData { newMoney = StartMoney, money = StartMoney, newTickets = StartTickets, tickets = StartTickets });
        Main = mission.AddComponent(new MainSceneScript { _missionId = 2, timeOfLevel = 300f, timeToStar = [250f, 200f, 150f], _nextExp = [100f] });
        Tasks = mission.AddComponent(new TasksSystemScript());

        var ui = scene.CreateObject("Interface");
        var channels = new SoundSource[3];
        for (int i = 0; i < channels.Length; i++)
        {
            channels[i] = ui.AddComponent<SoundSource>();
        }
        ui.AddComponent(new AudioUI { Source = channels });
        Ui = ui.AddComponent(new SuccessRecordingInterface(this) { mainScript = Main, taskSystem = Tasks });
        Ui.taskCompleteText = ui.AddComponent<Label>();
        Ui.tasksGameOver = scene.CreateObject("GameOverTasks", ui.Transform).AddComponent<Label>();
        Ui.tasksPauseText = scene.CreateObject("PauseTasks", ui.Transform).AddComponent<Label>();

        // The parts refer to each other in circles, so these links can be set only once all of
        // them exist.
        Wallet.mainScript = Main;
        Wallet.taskSystem = Tasks;
        Main.pData = Wallet;
        Main.uiScript = Ui;
        Main.taskSystem = Tasks;
        Tasks.uiScript = Ui;

        for (int i = 0; i < records.Length; i++)
        {
            var row = scene.CreateObject("Task" + i, ui.Transform);
            // The argument is built first, so the element has its texts, images and record before
            // it is attached. Rows are added in record order, which is why Row(i) belongs to
            // records[i].
            Tasks.task.Add(row.AddComponent(new TaskElementScript
            {
                tsScript = Tasks,
                pData = Wallet,
                tInfo = records[i],
                countTaskText = row.AddComponent<Label>(),
                fullBar = row.AddComponent<Image>(),
                doneImage = scene.CreateObject("Done", row.Transform).AddComponent<Image>(),
            }));
        }
    }

    public void Dispose() => State.Dispose();

    /// <summary>Balances when the success panel opened: the reward that ended the mission must already be in them.</summary>
    public readonly record struct SuccessPanel(float Money, float Tickets);

    internal sealed class SuccessRecordingInterface(TaskRig rig) : UserInterfaceScript
    {
        public List<SuccessPanel> Successes { get; } = new();

        /// <summary>
        /// Copies both balances at the moment of the call, so a reward paid only afterwards would
        /// be missing from the entry.
        /// </summary>
        public override void OpenGameOverSuccess() => Successes.Add(new SuccessPanel(rig.Wallet.newMoney, rig.Wallet.newTickets));
    }
}
