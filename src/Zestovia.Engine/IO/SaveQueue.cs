namespace Zestovia.Engine;

/// <summary>
/// The host's file saves. With <see cref="Background"/> off, a write happens at once and its
/// answer comes back before <see cref="Write"/> returns. With it on, a worker writes (each file
/// still atomically: temporary file, flush to disk, rename), the frame goes on, and a file asked
/// for again before its turn is written once, with its latest bytes. Answers come back on the main
/// thread at the next frame (<see cref="Deliver"/>) or at a <see cref="Flush"/>.
/// <see cref="WriteNow"/> first lets everything asked for before it reach the disk, so a write
/// that must be durable (a grant, a claim) never lands before, or under, an older one.
/// </summary>
public sealed class SaveQueue : IDisposable
{
    /// <summary>The plain writer: the bytes to the path atomically; false (with a log line) when it could not.</summary>
    public static readonly Func<string, byte[], bool> Atomic = static (path, bytes) => AtomicFile.TryWrite(path, s => s.Write(bytes, 0, bytes.Length));

    sealed class Request
    {
        public required string Path;
        public required byte[] Bytes;
        public required Func<string, byte[], bool> Writer;
        public Action<bool>? Done;
    }

    readonly object _lock = new();
    // Files waiting for the worker, in the order they were first asked for, and each one's latest request.
    readonly List<string> _order = new();
    readonly Dictionary<string, Request> _waiting = new(StringComparer.Ordinal);
    readonly List<(Action<bool> Done, bool Ok)> _answers = new();
    readonly List<(Action<bool> Done, bool Ok)> _delivering = new();
    Request? _inFlight;
    Thread? _worker;
    bool _stopping, _disposed;
    int _writes, _coalesced;
    bool _answered; // set under the lock when an answer waits; read without it

    public SaveQueue(bool background) => Background = background;

    /// <summary>True: writes go to a worker. False: every write happens on the caller's thread at once.</summary>
    public bool Background { get; }

    /// <summary>Files written so far, and requests that a later one for the same file made unnecessary.</summary>
    public int Writes { get { lock (_lock) return _writes; } }
    public int Coalesced { get { lock (_lock) return _coalesced; } }

    /// <summary>True while some write has not reached the disk.</summary>
    public bool IsBusy { get { lock (_lock) return _order.Count > 0 || _inFlight != null; } }

    /// <summary>
    /// Writes <paramref name="bytes"/> (the whole file) to <paramref name="path"/>, now or on the
    /// worker. <paramref name="done"/> hears whether it reached the disk; a request replaced by a
    /// later one for the same file hears how that one went, as its bytes were part of it.
    /// </summary>
    public void Write(string path, byte[] bytes, Func<string, byte[], bool>? writer = null, Action<bool>? done = null)
    {
        writer ??= Atomic;
        bool inline;
        lock (_lock) inline = !Background || _disposed; // a save after the host let go of its worker is written at once
        if (inline)
        {
            bool ok = writer(path, bytes);
            lock (_lock) _writes++;
            done?.Invoke(ok);
            return;
        }
        lock (_lock)
        {
            if (_waiting.TryGetValue(path, out var older))
            {
                older.Bytes = bytes;
                older.Writer = writer;
                if (!ReferenceEquals(older.Done, done)) older.Done += done;
                _coalesced++;
                return;
            }
            _waiting[path] = new Request { Path = path, Bytes = bytes, Writer = writer, Done = done };
            _order.Add(path);
            if (_worker == null)
            {
                // Started from the host's flow, so its log lines go where the host's go.
                _worker = new Thread(Work) { IsBackground = true, Name = "Saves" };
                _worker.Start();
                AppDomain.CurrentDomain.ProcessExit += OnProcessExit;
            }
            Monitor.PulseAll(_lock);
        }
    }

    /// <summary>
    /// Writes on the caller's thread after every write asked for before has reached the disk, and
    /// answers whether this one did: for what must be on disk before the game says so.
    /// </summary>
    public bool WriteNow(string path, byte[] bytes, Func<string, byte[], bool>? writer = null)
    {
        Flush();
        bool ok = (writer ?? Atomic)(path, bytes);
        lock (_lock) _writes++;
        return ok;
    }

    /// <summary>
    /// Waits until every write asked for has reached the disk (or failed) and gives the answers,
    /// again while answers ask for more.
    /// </summary>
    public void Flush()
    {
        do
        {
            WaitIdle();
            Deliver();
        } while (IsBusy);
    }

    /// <summary>Gives the answers of finished writes to those who asked (on the main thread, once a frame).</summary>
    public void Deliver()
    {
        // Called every frame: most frames have nothing to give, and taking the lock, which waits and
        // pulses for the worker, is a runtime call each time.
        if (!Volatile.Read(ref _answered)) return;
        lock (_lock)
        {
            _answered = false;
            if (_answers.Count == 0) return;
            _delivering.AddRange(_answers);
            _answers.Clear();
        }
        try
        {
            foreach (var (done, ok) in _delivering) done(ok);
        }
        finally { _delivering.Clear(); }
    }

    void WaitIdle()
    {
        lock (_lock)
            while (_order.Count > 0 || _inFlight != null) Monitor.Wait(_lock);
    }

    void Work()
    {
        while (true)
        {
            Request request;
            lock (_lock)
            {
                while (_order.Count == 0 && !_stopping) Monitor.Wait(_lock);
                if (_order.Count == 0) return;
                var path = _order[0];
                _order.RemoveAt(0);
                request = _waiting[path];
                _waiting.Remove(path);
                _inFlight = request;
            }
            bool ok;
            try { ok = request.Writer(request.Path, request.Bytes); }
            catch (Exception e)
            {
                Log.Error("Cannot write " + request.Path + ": " + e.Message);
                ok = false;
            }
            lock (_lock)
            {
                _writes++;
                _inFlight = null;
                if (request.Done != null)
                {
                    _answers.Add((request.Done, ok));
                    Volatile.Write(ref _answered, true);
                }
                Monitor.PulseAll(_lock);
            }
        }
    }

    // A run that ends without disposing its host (an unhandled exception) still lets its saves land.
    void OnProcessExit(object? sender, EventArgs e) => WaitIdle();

    /// <summary>Lets every waiting write reach the disk and stops the worker.</summary>
    public void Dispose()
    {
        Thread? worker;
        lock (_lock)
        {
            if (_disposed) return;
            _disposed = true;
            _stopping = true;
            worker = _worker;
            Monitor.PulseAll(_lock);
        }
        if (worker == null) return;
        worker.Join();
        AppDomain.CurrentDomain.ProcessExit -= OnProcessExit;
        Deliver();
    }
}
