/*
 * Follows the socket client through connecting, logging in, heartbeats, sending and message
 * dispatch. Most tests use a SocketRig, which is at once the engine, the listening server and the
 * gameplay side that the client calls for logins and heartbeats. Connect sets a user and token,
 * steps a frame and returns the server's end of the connection. Time moves only by the steps a
 * test takes, whereas sockets and the receive thread run on their own, so tests wait for a visible
 * state or log line before they go on.
 */
using System.Net.NetworkInformation;
using System.Net.Sockets;
using Framework.NetWork;
using Google.Protobuf;
using static Framework.Tests.SocketRig;

namespace Framework.Tests;

public class SocketNetTests
{
    [Fact]
    public void Without_its_configuration_the_client_does_not_start()
    {
        // A plain engine is used because the rig would write the configuration that has to be
        // missing here.
        using var engine = new TestEngine();
        var client = new SocketNet();

        Assert.False(client.Init());
        // Connecting after the failed Init must end in a logged error, not in an exception.
        engine.Run(client.StartConnect(0));

        Assert.Null(client.SocketObject);
        Assert.Collection(
            engine.Console.Errors,
            line => Assert.StartsWith("[Socket][Socket]未找到Socket初始化配置文件", line),
            line => Assert.Equal("[Socket]未能初始化 SocketNet ,未找到配置文件！", line),
            line => Assert.StartsWith("[Socket]Create socket connect fail of", line));
    }

    [Fact]
    public void A_refused_connection_is_logged_and_sending_says_that_there_is_none()
    {
        using var rig = new SocketRig();
        rig.StopListening();

        rig.Run(rig.Client.StartConnect(0));
        rig.Client.Send(Message("lost"u8));

        Assert.False(rig.Client.Connected);
        Assert.Empty(rig.Logins);
        Assert.Collection(
            rig.Console.Errors,
            line => Assert.StartsWith("[Socket]Create socket connect fail of", line),
            line => Assert.Equal("[Socket]网络为连接，无法发送数据！", line));
    }

    [Fact]
    public void An_unanswered_attempt_is_given_up_silently_after_ten_seconds()
    {
        Assert.SkipUnless(OperatingSystem.IsLinux(), "Other systems refuse the callers of a full listener.");
        // With no backlog the earlier caller fills the queue. Linux then leaves the next caller's
        // handshake unanswered, which keeps the attempt pending.
        using var rig = new SocketRig(backlog: 0);
        using var earlier = new TcpClient();
        earlier.Connect(rig.Server);
        rig.RunUntil(() => rig.HasCaller);

        Task attempt = rig.Client.StartConnect(0);
        // The ten seconds must not be stepped before the attempt is really calling, or the wait
        // would be measured from the wrong moment.
        rig.RunUntil(IsCalling);
        // 9.9 seconds leave the attempt running; the further 0.2 make 10.1 and cross the limit.
        rig.Advance(9.9, frameSeconds: 1);
        Assert.False(attempt.IsCompleted);
        rig.Step(0.2);
        rig.Run(attempt);
        // The system stops listing the call once its socket is closed, so giving up must also
        // release the socket.
        rig.RunUntil(() => !IsCalling());

        Assert.False(rig.Client.Connected);
        Assert.Empty(rig.Logins);
        Assert.Empty(rig.Console.Errors);

        bool IsCalling() => IPGlobalProperties.GetIPGlobalProperties().GetActiveTcpConnections()
            .Any(call => call.State == TcpState.SynSent && call.RemoteEndPoint.Port == rig.Server.Port);
    }

    [Fact]
    public void Connecting_again_closes_the_old_connection_and_leaves_the_login_flag_as_it_was()
    {
        using var rig = new SocketRig();
        Socket old = rig.Connect();
        rig.Client.OnSetLoginSuccess();

        Task attempt = rig.Client.StartConnect(0);
        rig.Accept();
        rig.Run(attempt);

        // Zero bytes mean that the other end has closed in order; an open connection would run
        // into the receive timeout instead.
        Assert.Equal(0, old.Receive(new byte[1]));
        Assert.Equal((2, true), (rig.Logins.Count, rig.Client.LoginSuccess));
    }

    [Fact]
    public void A_new_token_logs_in_again_on_the_open_connection_once_logged_in()
    {
        using var rig = new SocketRig();
        rig.Connect(token: "a");

        // Before the login has succeeded the new token is only remembered. That is why the same
        // "b" after the login counts as unchanged, and just "c" sends another login.
        rig.Client.SetTokenAfterLogin(1, "b");
        rig.Client.OnSetLoginSuccess();
        rig.Client.SetTokenAfterLogin(1, "b");
        rig.Client.SetTokenAfterLogin(1, "c");
        rig.Step(0.02);

        Assert.Equal(["a", "c"], rig.Logins);
        Assert.True(rig.Client.Connected);
        Assert.False(rig.HasCaller);
    }

    [Fact]
    public void After_a_repeated_login_the_next_users_connection_starts_logged_in_without_the_old_partial_data()
    {
        using var rig = new SocketRig();
        // The six bytes are the four of the header and two of the nine announced for the body.
        rig.Connect().Send(Packet("cut short"u8)[..6]);
        // The client must hold the partial packet before the connection goes, or there would be
        // nothing to leave behind.
        rig.RunUntilLogged("接收的数据包不完整，继续接收。 size=9 current = 6");
        rig.Client.OnLoginRepeat();
        // OnLoginRepeat closes the connection yet turns the login flag on, and the next user's
        // connection inherits it.
        Assert.Equal((true, false), (rig.Client.LoginSuccess, rig.Client.Connected));

        // Had the old six bytes been kept, these would be taken for the rest of the earlier body.
        rig.Connect(user: 2).Send(Packet("whole"u8));
        rig.RunUntil(() => rig.Received.Count > 0);

        Assert.Equal(["whole"], rig.Received);
        Assert.True(rig.Client.LoginSuccess);
    }

    [Fact]
    public void A_token_set_during_a_running_attempt_still_ends_up_connected()
    {
        using var rig = new SocketRig();
        var login = new TaskCompletionSource();
        // An unfinished login holds the first attempt at its last step, so it still counts as
        // running.
        rig.LoginTask = login.Task;
        rig.Connect(token: "first");
        rig.Run(rig.Client.StartConnect(0));
        Assert.Contains("[Socket]StartConnect but WaitConnect is running ...", rig.Console.Texts);

        // Returns once the second login has been asked for, while the first is still waiting.
        rig.Connect(user: 2, token: "second");
        // Both attempts may now finish; the end of the older one must not disturb the newer
        // connection.
        login.SetResult();
        rig.Step();

        Assert.Equal(["first", "second"], rig.Logins);
        Assert.True(rig.Client.Connected);
        Assert.Empty(rig.Console.Errors);
    }

    [Fact]
    public void Shutting_down_calls_off_an_attempt_that_has_not_begun()
    {
        using var rig = new SocketRig();

        rig.Client.SetTokenAfterLogin(1, "token");
        // No frame has passed since the token was set, so the attempt is scheduled but not
        // started.
        rig.Client.DeInit();
        rig.StepFrames(5);

        Assert.DoesNotContain(rig.Console.Texts, line => line.Contains("start connect"));
        Assert.Null(Scenes.FindObject("SocketNet"));
        Assert.Null(rig.Client.GameProxy);
    }

    [Fact]
    public void The_peers_close_is_noticed_and_regaining_focus_reconnects()
    {
        using var rig = new SocketRig();
        rig.Connect().Close();
        rig.RunUntil(() => !rig.Client.Connected);
        Assert.Equal(["[Socket]Connection closed !!!!"], rig.Console.Errors);

        rig.Runtime.SetFocus(false);
        rig.Runtime.SetFocus(true);
        rig.Accept();
        // On an open connection the check does nothing, so the count stays at two logins.
        rig.Run(rig.Client.CheckReconnect("while connected"));
        Assert.Equal(2, rig.Logins.Count);

        rig.Client.OnSetLoginSuccess();
        // Unlike connecting again by StartConnect, this also clears the login flag.
        rig.Client.OnLoginReconnect();
        rig.Accept();
        Assert.Equal((true, false), (rig.Client.Connected, rig.Client.LoginSuccess));
    }

    [Fact]
    public void Heartbeats_begin_with_the_login_and_follow_every_five_seconds_even_if_the_clock_is_set_back()
    {
        using var rig = new SocketRig();
        Socket peer = rig.Connect();
        Assert.Equal(0, HeartbeatsAfter(10));

        rig.Client.OnSetLoginSuccess();
        // The first beat comes at once. After exactly 5 seconds none is due yet; 0.1 more brings
        // the second.
        Assert.Equal([1, 1, 2], [HeartbeatsAfter(0), HeartbeatsAfter(5), HeartbeatsAfter(0.1)]);

        rig.Clock.UtcNow -= TimeSpan.FromHours(1);
        // A clock that jumps back an hour triggers a beat at once and restarts the interval,
        // instead of silencing the beats until the old time is reached again.
        Assert.Equal([3, 3, 4], [HeartbeatsAfter(0), HeartbeatsAfter(5), HeartbeatsAfter(0.1)]);

        // Between two reads the loop has looked at the clock.
        int HeartbeatsAfter(double seconds)
        {
            rig.Step(seconds);
            for (int read = 0; read < 2; read++)
            {
                rig.Received.Clear();
                peer.Send(Packet([]));
                rig.RunUntil(() => rig.Received.Count > 0);
            }

            return rig.Heartbeats;
        }
    }

    [Fact]
    public void A_heartbeat_under_way_as_the_connection_is_stopped_goes_out_on_it_without_an_error()
    {
        using var rig = new SocketRig();
        Socket peer = rig.Connect();
        using var beating = new ManualResetEventSlim();
        using var stopped = new ManualResetEventSlim();
        // The beat holds on until the stop is over, or for half a second if the stop waits for the beat.
        rig.BeforeHeartbeat = () =>
        {
            beating.Set();
            stopped.Wait(TimeSpan.FromMilliseconds(500));
        };

        rig.Client.OnSetLoginSuccess();
        // No frame is stepped here: the receive thread has to begin the beat by itself.
        Assert.True(beating.Wait(TimeSpan.FromSeconds(10)));
        rig.Client.StopSocket();
        stopped.Set();
        // Errors and beats are final only after the receive thread has ended.
        rig.RunUntilLogged("后台接收数据线程已停止");

        Assert.Empty(rig.Console.Errors);
        Assert.Equal(1, rig.Heartbeats);
        peer.ReceiveTimeout = 10_000;
        byte[] beat = new byte[SocketRig.Packet("beat"u8).Length];
        // Bytes sent before the stop must still reach the peer as one whole packet.
        Assert.Equal(beat.Length, peer.Receive(beat, SocketFlags.None));
        Assert.Equal(SocketRig.Packet("beat"u8), beat);
    }

    [Fact]
    public void A_heartbeat_that_throws_is_logged_and_the_reads_go_on()
    {
        using var rig = new SocketRig { HeartbeatsFail = true };
        Socket peer = rig.Connect();
        rig.Client.OnSetLoginSuccess();
        rig.RunUntilLogged("后台接收数据线程异常停止，重新开启开启！");

        peer.Send(Packet("still read"u8));
        rig.RunUntil(() => rig.Received.Count > 0);

        // One exception line for one failed beat: the restarted loop must not try again at once.
        Assert.Single(rig.Console.Texts, line => line.Contains("[Socket]RecvDataAsync() Exception:"));
    }

    [Fact]
    public void Heartbeats_never_cut_into_packets_that_wait_for_a_slow_peer()
    {
        // 200 packets of 60,004 bytes make about 12 MB that the peer does not read yet, so they
        // pile up on the client's side.
        const int Count = 200;
        using var rig = new SocketRig();
        using var stream = new BinaryReader(new NetworkStream(rig.Connect()));
        rig.Client.OnSetLoginSuccess();
        for (int index = 0; index < Count; index++)
        {
            rig.Client.Send(Message([.. Enumerable.Repeat((byte)index, 60_000)]));
            if (index % 20 == 0)
            {
                int beats = rig.Heartbeats;
                // Frames of 6 seconds exceed the heartbeat interval, so a beat falls due while
                // packets are waiting.
                rig.RunUntil(() => rig.Heartbeats > beats, frameSeconds: 6);
            }
        }

        for (int index = 0; index < Count;)
        {
            // A beat inside another packet would shift the reading position, and a wrong type,
            // size or body would show up here or below.
            Assert.Equal(1, stream.ReadUInt16());
            byte[] body = stream.ReadBytes(stream.ReadUInt16());
            if (!body.AsSpan().SequenceEqual("beat"u8))
            {
                // Each body repeats its own index, at most 199 and so within a byte. The index
                // moves on after data packets alone, as beats may stand anywhere between them.
                Assert.Equal(60_000, body.AsSpan().Count((byte)index++));
            }
        }
    }

    [Fact]
    public void Handler_changes_count_from_the_next_message_and_a_failure_defers_the_rest_a_frame()
    {
        using var rig = new SocketRig();
        int calls = 0;
        rig.Client.AddMessageHandler(1, Leave);
        // Registered twice on purpose: both entries run for "a" although the first call already
        // removes one, and none is left for later messages.
        rig.Client.AddMessageHandler(1, Leave);
        rig.OnBody = body => rig.Received.Add(body.IsEmpty ? throw new InvalidDataException() : body.ToStringUtf8());

        rig.Client.SetMessageToQueue(Message("a"u8));
        // The empty body makes the handler throw, which ends this frame's work; "b" waits for the
        // next step.
        rig.Client.SetMessageToQueue(Message([]));
        rig.Client.SetMessageToQueue(Message("b"u8));
        rig.Step();
        Assert.Equal(["a"], rig.Received);
        rig.Step();

        Assert.Equal(["a", "b"], rig.Received);
        Assert.Equal(2, calls);

        void Leave(IMessage message)
        {
            calls++;
            rig.Client.RemoveMessageHandler(1, Leave);
        }
    }

    [Theory]
    [InlineData(0, "[Socket]HandleMessage msgid must >=0 but it is 0 ( Google.Protobuf.WellKnownTypes.BytesValue )")]
    [InlineData(7, "[Socket]Recv Message id = 7 ,msgtype = Google.Protobuf.WellKnownTypes.BytesValue")]
    public void A_message_without_a_handler_is_logged_and_dropped(int id, string line)
    {
        // The rig's constructor registers its handler under 1 before this initialiser sets the id,
        // so neither 0 nor 7 has one.
        using var rig = new SocketRig { MessageId = id };

        rig.Client.SetMessageToQueue(Message("a"u8));
        rig.Step();

        Assert.Empty(rig.Received);
        Assert.Equal(line, rig.Console.Texts[^1]);
    }
}
