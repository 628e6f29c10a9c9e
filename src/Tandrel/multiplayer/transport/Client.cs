namespace Tandrel.Online;

/// <summary>Binds a session to a <see cref="NetworkWorker"/> and hands it the received events.</summary>
public abstract class Client
{
    protected NetworkWorker? _worker;
    protected bool _processEvents = true;

    protected Client(NetworkWorker? worker = null)
    {
        if (worker != null) Bind(worker);
    }

    /// <summary>Raised for every received event whose error code is negative.</summary>
    public event Action<ClientGameEvent>? ErrorReceived;

    public NetworkWorker? Worker => _worker;

    public bool IsConnected => _worker is { IsDestroyed: false, IsConnected: true };

    private void Bind(NetworkWorker worker)
    {
        if (_worker == worker) return;
        if (_worker != null)
        {
            _worker.EventsReceived -= WorkerOnEventReceived;
            _worker.ConnectionLost -= WorkerOnConnectionLost;
            _worker.Reconnected -= WorkerOnReconnected;
        }
        _worker = worker;
        worker.Session = this;
        worker.EventsReceived += WorkerOnEventReceived;
        worker.ConnectionLost += WorkerOnConnectionLost;
        worker.Reconnected += WorkerOnReconnected;
    }

    /// <summary>Connects through the worker; a failure is raised to the caller.</summary>
    public virtual bool Connect(string host, int port) => ConnectCore(host, port);

    /// <summary>The raising connect (reconnections use it: a failed attempt must lead to the next one).</summary>
    internal bool ConnectCore(string host, int port)
    {
        if (_worker == null || _worker.IsDestroyed)
        {
            // The session's worker lives on the persistent root, made with it on first use.
            var worker = NetworkWorker.Instance ?? Scenes.FindComponent<NetworkWorker>()
                ?? Game.Immortal.Ensure().GetComponent<NetworkWorker>()
                ?? throw new InvalidOperationException("No network worker in the loaded scenes");
            Bind(worker);
        }
        _worker!.Connect(host, port);
        return true;
    }

    public virtual void Disconnect() => _worker?.Disconnect();

    public virtual void HardDisconnect() => _worker?.HardDisconnect(false);

    public virtual void Send(ClientGameEvent ev)
    {
        if (_worker == null) throw new InvalidOperationException("Not connected");
        _worker.Send(ev);
    }

    public void StartPing() => _worker?.StartPing();
    public void StopPing() => _worker?.StopPing();

    /// <summary>Pausing keeps events for later (see the worker); resuming delivers them at once.</summary>
    public bool ProcessEvents
    {
        get => _processEvents;
        set
        {
            if (_worker == null) return;
            _processEvents = value;
            if (value) _worker.ResumeDelivery();
            else _worker.ProcessEvents = false;
        }
    }

    /// <summary>Drains the queue event by event; a listener that throws is logged and the next event follows.</summary>
    public void WorkerOnEventReceived(Queue<ClientGameEvent> queue)
    {
        // A listener may pause delivery (entering a room does): what follows it in the queue waits.
        while (_processEvents)
        {
            ClientGameEvent ev;
            lock (queue)
            {
                if (queue.Count == 0) return;
                ev = queue.Dequeue();
            }
            DeliverOne(ev);
        }
    }

    internal void DeliverOne(ClientGameEvent ev)
    {
        try
        {
            OnReceived(ev);
        }
        catch (Exception e)
        {
            QLogger.LogError(QLogger.LogComponents.Network, $"Handling event {GameEvent.OpcodeName(ev.EventType)} failed: {e}");
        }
    }

    public virtual void OnReceived(ClientGameEvent ev)
    {
        if (ev.Error < 0) ErrorReceived?.Invoke(ev);
    }

    public abstract void WorkerOnConnectionLost();
    public abstract void WorkerOnReconnected();
}
