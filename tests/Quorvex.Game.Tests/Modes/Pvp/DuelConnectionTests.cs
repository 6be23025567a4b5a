using Quorvex.Game.Tests.Player;

namespace Quorvex.Game.Tests.Modes.Pvp;

/// <summary>The duel client's connect: every call is answered once, also while a connection that is going down still looks open.</summary>
public sealed class DuelConnectionTests : IDisposable
{
    private readonly PlayerTestWorld world = new();
    private readonly RoomDirectory directory = new(() => 0.0, static _ => { });
    private readonly List<SlowLink> links = new();

    public DuelConnectionTests()
    {
        world.Start();
        RoomServices.Factory = () => new RoomClient(() =>
        {
            if (next == Next.Nothing) return null;
            var link = new SlowLink(directory, next == Next.Silent);
            next = Next.Answering;
            links.Add(link);
            return link;
        });
    }

    public void Dispose()
    {
        RoomServices.Factory = null;
        world.Dispose();
    }

    /// <summary>A link to the directory; a silent one never hears the directory (the far end is gone, the client does not know yet) until it closes.</summary>
    private sealed class SlowLink : IRoomLink, IRoomPeer
    {
        private readonly RoomDirectory directory;
        private readonly Queue<string> inbox = new();
        private readonly bool silent;
        private bool closed;

        public SlowLink(RoomDirectory directory, bool silent)
        {
            this.directory = directory;
            this.silent = silent;
            if (!silent) directory.Open(this);
        }

        public bool IsOpen => !closed;
        public void Send(string line) { if (!silent && !closed) directory.Handle(this, line); }
        public bool TryReceive(out string line) => inbox.TryDequeue(out line);
        public void Deliver(string line) => inbox.Enqueue(line);

        public void Drop(string lastLine, string reason)
        {
            Deliver(lastLine);
            Close();
        }

        public void Close()
        {
            if (closed) return;
            closed = true;
            if (!silent) directory.Close(this);
        }
    }

    private enum Next { Answering, Silent, Nothing }

    private Next next;

    [Fact]
    public void EveryConnectIsAnsweredAlsoWhenTheConnectionGoesDownBeforeItIsReady()
    {
        var duel = DuelPeers.StandAlone(null, "Duel");
        world.Host.Step();
        var first = new List<bool>();
        var second = new List<bool>();

        // Answered when the service is ready, and at once while it is ready.
        duel.ConnectServer(first.Add);
        Assert.Empty(first);
        world.Host.Step(2);
        Assert.Equal(new[] { true }, first);
        duel.ConnectServer(first.Add);
        Assert.Equal(new[] { true, true }, first);
        links[0].Close();
        world.Host.Step(2);
        Assert.False(duel.room.IsConnected);

        // A connection that never gets ready: a second caller finds it open and waits too. When it goes down,
        // a new connection is opened and both callers hear true, once.
        first.Clear();
        next = Next.Silent;
        duel.ConnectServer(first.Add);
        world.Host.Step(5);
        Assert.True(duel.room.IsConnected && !duel.room.IsConnectedAndReady);
        duel.ConnectServer(second.Add);
        world.Host.Step(5);
        Assert.Empty(first);
        Assert.Empty(second);
        links[1].Close();
        world.Host.Step(3);
        Assert.Equal(new[] { true }, first);
        Assert.Equal(new[] { true }, second);
        Assert.Equal(3, links.Count);
        Assert.True(duel.IsRoomServiceConnected);
        Assert.Equal(PVPState.Idle, duel.currentState);
        links[2].Close();
        world.Host.Step(2);

        // No service to reach: false at once, and idle again.
        first.Clear();
        next = Next.Nothing;
        duel.ConnectServer(first.Add);
        Assert.Equal(new[] { false }, first);
        Assert.Equal(PVPState.Idle, duel.currentState);

        // Closed on purpose before it was ready: false, and no new connection.
        first.Clear();
        next = Next.Silent;
        duel.ConnectServer(first.Add);
        duel.ConnectServer(first.Add);
        duel.DisConnect();
        world.Host.Step(3);
        Assert.Equal(new[] { false }, first);
        Assert.Equal(4, links.Count);
        Assert.False(duel.room.IsConnected);
    }

    [Fact]
    public void AServiceHandedToAClientBeforeItWakesAnswersItAndLetsGoOfItWithTheClient()
    {
        var given = new RoomClient(() => new SlowLink(directory, false));
        var duel = DuelPeers.StandAlone(given, "Given");
        world.Host.Step();
        var heard = new List<bool>();
        duel.ConnectServer(heard.Add);
        world.Host.Step(2);
        Assert.Equal(new[] { true }, heard);
        Assert.Same(given, duel.room);
        Assert.Empty(links);

        Object.Destroy(duel.entity);
        world.Host.Step(2);
        Assert.False(given.IsConnected);
    }
}
