/*
 * Checks when the wallet's ticket balance reaches player.data, and a few further wallet duties. A
 * change is written at the end of its frame, while pausing, resuming and quitting write at once.
 * StoredTickets reads the file back, CountingWallet counts the writes, and the FolderSync event
 * shows when the folder is synced. The last tests cover train unlocking and the registration of
 * the wallet's sound.
 */
using Linehaul.Mission;
using Linehaul.Persistence;
using Linehaul.Platform.Audio;
using Linehaul.Platform.Log;
using Linehaul.Platform.Storage;
using Linehaul.Presentation;
using Linehaul.Tests.Platform;

namespace Linehaul.Tests.Mission;

public sealed class WalletStorageTests : IDisposable
{
    private readonly TestEngine folder = new();

    public void Dispose()
    {
        folder.Engine.ForgetPreferences();
        folder.Dispose();
    }

    /// <summary>
    /// Null when no record could be read, so a missing save fails the comparison instead of
    /// throwing.
    /// </summary>
    private float? StoredTickets() => SavedRecordFile.Read<PlayerDataData>(folder.Engine.Log, folder.File("player.data"))?.Tickets;

    [Fact]
    public void A_first_start_stores_the_authored_tickets_and_a_later_scene_takes_the_stored_ones()
    {
        var (_, first) = MissionRig.Start(configure: r => r.Wallet.newTickets = 25f);
        Assert.Equal(25f, StoredTickets());

        // Starts on the same folder, so the stored 25 must win over the 3 set here, even in scene
        // 0.
        var (_, later) = MissionRig.Start(buildIndex: 0, configure: r => r.Wallet.newTickets = 3f);

        Assert.Equal(25f, first.Wallet.GetTickets());
        Assert.Equal(25f, later.Wallet.GetTickets());
    }

    [Fact]
    public void An_unreadable_player_file_leaves_the_authored_tickets()
    {
        File.WriteAllBytes(folder.File("player.data"), [1, 2, 3, 4]);

        var (_, rig) = MissionRig.Start(configure: r => r.Wallet.newTickets = 25f);

        Assert.Equal(25f, rig.Wallet.GetTickets());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Every_change_of_either_currency_stores_the_ticket_balance_at_the_end_of_its_frame(bool tickets)
    {
        var (loop, rig) = MissionRig.Start();
        // Set directly, so no save is asked for yet. A money change must then carry 33 into the
        // file, and a ticket change 33 + 2 = 35.
        rig.Wallet.newTickets = 33f;

        if (tickets)
            rig.Wallet.ChangeTickets(null, 2f, true);
        else
            rig.Wallet.ChangeMoney(null, 10f, true);
        // Still the balance from the start: the change itself does not write.
        Assert.Equal(20f, StoredTickets());
        loop.RunFrame(MissionRig.Frame);

        Assert.Equal(tickets ? 35f : 33f, StoredTickets());
    }

    /// <summary>
    /// Counts the saves and still performs them, so the file can be checked too.
    /// </summary>
    private sealed class CountingWallet : PlayerData
    {
        public int Writes;

        public override void SaveData(bool flushToDisk = false)
        {
            Writes++;
            base.SaveData(flushToDisk);
        }
    }

    // Ticket amounts of one frame's changes; 0 stands for a money change (the file does not hold money).
    [Theory]
    [InlineData(new[] { 1f, 2f, 3f }, 1, 26f)]
    [InlineData(new[] { 0f, 5f, 0f, 0f, -1f }, 1, 24f)]
    [InlineData(new[] { 0f, 0f, 0f }, 0, 20f)]
    [InlineData(new[] { 4f, -4f }, 0, 20f)]
    public void Changes_in_one_frame_make_at_most_one_write_at_its_end(float[] changes, int writes, float stored)
    {
        // One instance is handed to the rig so the test can hold on to it; the scene is built only
        // once here.
        var wallet = new CountingWallet();
        var (loop, _) = MissionRig.Start(newWallet: () => wallet);
        // Leaves out any saves made during the start.
        wallet.Writes = 0;

        foreach (float tickets in changes)
        {
            if (tickets == 0f)
                wallet.ChangeMoney(null, -10f, true);
            else
                wallet.ChangeTickets(null, tickets, true);
        }
        Assert.Equal(0, wallet.Writes);
        loop.RunFrame(MissionRig.Frame);
        // A second frame would reveal a late or repeated write.
        loop.RunFrame(MissionRig.Frame);

        // The frame's end writes only if the tickets differ from the stored ones: 4 - 4 and pure
        // money changes give no write, while 5 - 1 gives one, with 24.
        Assert.Equal(writes, wallet.Writes);
        Assert.Equal(stored, StoredTickets());
    }

    [Fact]
    public void Quitting_in_the_middle_of_a_frame_stores_the_change_at_once()
    {
        var (loop, rig) = MissionRig.Start();

        rig.Wallet.ChangeTickets(null, 5f, true);
        // No frame has ended since the change, so only the quit can have stored it.
        loop.Quit();

        Assert.Equal(25f, StoredTickets());
        // Nothing may be left waiting for a later flush, as no frame follows a quit.
        Assert.False(rig.Wallet.PlayerFile.Flush.Owed);
    }

    [Theory]
    [InlineData("pause")]
    [InlineData("resume")]
    [InlineData("quit")]
    public void Leaving_or_coming_back_to_the_application_stores_the_tickets_even_without_a_change(string moment)
    {
        var (loop, rig) = MissionRig.Start();
        // Set behind the wallet's back, so only the application event can have stored it.
        rig.Wallet.newTickets = 77f;

        switch (moment)
        {
            case "pause": loop.Pause(); break;
            case "resume": loop.Resume(); break;
            default: loop.Quit(); break;
        }

        Assert.Equal(77f, StoredTickets());
    }

    // A power cut after the write must not bring the old file back: the file and then its folder reach the disk.
    [Theory]
    [InlineData("pause", true)]
    [InlineData("quit", true)]
    [InlineData("change, then another within the second", false)]
    public void The_saves_that_matter_sync_the_data_folder_after_the_rename(string moment, bool synced)
    {
        var (loop, rig) = MissionRig.Start();
        var syncs = new List<string>();
        // The event is static, so folders of other tests are filtered out. The lock allows for a
        // sync that is reported from another thread.
        void Watch(string synced) { if (synced == folder.Path) lock (syncs) syncs.Add(synced); }
        FolderSync.Synced += Watch;
        try
        {
            // The first write of the scene has had its flush; the next ones within a second wait for the schedule.
            rig.Wallet.ChangeTickets(null, 1f, true);
            loop.RunFrame(1f / 60f);
            // Forgets the syncs of the start and the first change, so that only the chosen moment
            // counts.
            lock (syncs) syncs.Clear();
            switch (moment)
            {
                case "pause": loop.Pause(); break;
                case "quit": loop.Quit(); break;
                default:
                    // Written again within a second of the last flush, so its sync is put off and
                    // none may be seen yet.
                    rig.Wallet.ChangeTickets(null, 1f, true);
                    loop.RunFrame(1f / 60f);
                    break;
            }
        }
        finally
        {
            // Removed even when the test fails, since a static event would keep the handler alive.
            FolderSync.Synced -= Watch;
        }

        lock (syncs)
            Assert.Equal(synced, syncs.Count > 0);
    }

    [Theory]
    [InlineData(1, true, "Train: 1 unlocked!")]
    [InlineData(2, false, "Train: 2 locked!")]
    public void Changing_a_trains_state_logs_it_and_refreshes_the_shop(int train, bool open, string line)
    {
        // The train under test starts in the opposite state, so the call really has to change it.
        var (_, rig) = MissionRig.Start(configure: r => r.Wallet.trainUnlocked = [true, !open, !open]);

        rig.Wallet.ChangeTrainState(train, open);

        Assert.Equal(open, rig.Wallet.trainUnlocked[train]);
        Assert.Equal(line, folder.Engine.Log.LinesAt(LogLevel.Info)[^1]);
        Assert.Equal(["CheckUnlockedTrains"], rig.Calls);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(-1)]
    public void A_train_outside_the_list_only_warns_and_still_refreshes_the_shop(int train)
    {
        var (_, rig) = MissionRig.Start(configure: r => r.Wallet.trainUnlocked = [true, false, false]);

        rig.Wallet.ChangeTrainState(train, true);

        Assert.Equal([true, false, false], rig.Wallet.trainUnlocked);
        // The 3 in the text is the length of the list; the highest valid number is 2.
        Assert.Equal("Wrong NumberOfTrain! Enterred number: " + train + " Max Train: 3", folder.Engine.Log.LinesAt(LogLevel.Warning)[^1]);
        Assert.Equal(["CheckUnlockedTrains"], rig.Calls);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void Only_a_mission_wallet_gives_its_sound_to_the_sound_switch(int buildIndex, bool registered)
    {
        var (_, rig) = MissionRig.Start(buildIndex, r =>
        {
            // Created before the wallet is attached, so the manager is there when the wallet wakes
            // and registers its sound.
            r.Scene.CreateObject("Audio").AddComponent<AudioManager>();
            r.Wallet.Source = r.Scene.CreateObject("WalletSound").AddComponent<SoundSource>();
        });

        Assert.Equal(registered, AudioManager.Instance!.Sounds.Contains(rig.Wallet.Source!));
    }
}
