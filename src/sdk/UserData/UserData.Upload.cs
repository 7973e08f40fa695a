using System.Text;
using System.Text.Json;
using Engine;

namespace Zentavo;

// The road of the player record to the server: one upload in flight at a time, later changes
// coalesced into the next one, failed uploads retried with back-off, stale ones given up.
public partial class UserData
{
    /// <summary>The body key of the save's sequence number.</summary>
    public const string SaveSequenceKey = "save_seq";

    /// <summary>Error name of the server's refusal of a save older than the one it holds.</summary>
    public const string StaleSaveError = "stale_save";

    /// <summary>First and longest wait before a failed upload is sent again, in seconds.</summary>
    public const float FirstRetrySeconds = 2f, LongestRetrySeconds = 60f;

    /// <summary>The sequence number the next commit carries ("save_seq"); null sends none.</summary>
    public int? _saveSequence;

    /// <summary>The sequence of the save the server held at login (its "save_seq"); 0 before any numbered save.</summary>
    public int _serverSaveSequence;

    private OrderedDictionary<string, string> _waiting = new();
    private bool _commitWaiting;
    private bool _playCountWaiting;
    private int? _waitingSequence;
    private bool _inFlight;
    private bool _retryScheduled;
    private int _failures;

    /// <summary>True while an upload of this record is on its way and has not been answered.</summary>
    public bool UploadInFlight => _inFlight;

    /// <summary>True when changes wait for the upload in flight, or for a retry, to go out.</summary>
    public bool UploadWaiting => _commitWaiting || _playCountWaiting;

    /// <summary>Failed uploads since the last one that succeeded.</summary>
    public int UploadFailures => _failures;

    /// <summary>Sends the play count alone ({"play_count":N}); folded into a full commit when one is waiting.</summary>
    protected void SendPlayCount()
    {
        _playCountWaiting = true;
        if (!_inFlight && !_retryScheduled) SendNext();
    }

    private void QueueCommit()
    {
        foreach (var pair in _reservedSaveData) _waiting[pair.Key] = pair.Value;
        _reservedSaveData.Clear();
        _commitWaiting = true;
        if (_saveSequence is { } seq) _waitingSequence = seq;
        if (!_inFlight && !_retryScheduled) SendNext();
    }

    private void SendNext()
    {
        var transport = Transport;
        if (transport is null)
        {
            // No connector at all (a host without a server, a practice sandbox): nothing will carry it.
            Debug.LogVerbose("UserData : no game-server connection; the save stays local");
            _waiting.Clear();
            _commitWaiting = _playCountWaiting = false;
            _waitingSequence = null;
            return;
        }
        if (!_commitWaiting && !_playCountWaiting) return;

        bool full = _commitWaiting;
        // The waiting keys go with this upload; changes from now on gather in a fresh set.
        var keys = _waiting;
        _waiting = new();
        int? sequence = _waitingSequence;
        string body = full ? BuildCommitBody(keys, sequence) : PlayCountBody();
        _commitWaiting = _playCountWaiting = false;
        _waitingSequence = null;
        _inFlight = true;

        bool sent = transport.Put(UsersProtocol, body, true,
            ok => OnUploadDone(ok),
            envelope => OnUploadFailed(envelope, full, keys, sequence));
        // Not sent (no session yet): keep the changes for the next commit, which follows the login.
        if (!sent) Requeue(full, keys, sequence);
    }

    private void OnUploadDone(bool success)
    {
        _inFlight = false;
        _failures = 0;
        OnCompleteSave(success);
        if (!_retryScheduled) SendNext();
    }

    private void OnUploadFailed(ResponseError? envelope, bool full, OrderedDictionary<string, string> keys, int? sequence)
    {
        _inFlight = false;
        var error = envelope?.error;
        // A refusal is an answer: the server is reachable again, so the next failure starts the back-off anew.
        if (error is not null && error.code is > 0 and < 500) _failures = 0;
        if (error is not null && error.name == StaleSaveError)
        {
            // The server holds a newer save (another device, or a later upload of this one): this one is given up.
            Debug.LogWarning("UserData : the server refused save " + (sequence?.ToString() ?? "?") + " as older than its own; " + error.message);
            SendNext();
            return;
        }
        if (error is not null && error.code is > 0 and < 500)
        {
            Debug.LogError("UserData : the server refused the save (" + error.code + " " + error.name + "); it stays on the device");
            SendNext();
            return;
        }
        Requeue(full, keys, sequence);
        _failures++;
        ScheduleRetry();
    }

    // What failed goes under what changed since: a newer value of a key wins, the newest sequence stays.
    private void Requeue(bool full, OrderedDictionary<string, string> keys, int? sequence)
    {
        _inFlight = false;
        if (full)
        {
            foreach (var pair in _waiting) keys[pair.Key] = pair.Value;
            _waiting = keys;
            if (sequence is { } s && (_waitingSequence is not { } w || s > w)) _waitingSequence = s;
            _commitWaiting = true;
        }
        else _playCountWaiting = true;
    }

    private void ScheduleRetry()
    {
        if (_retryScheduled) return;
        _retryScheduled = true;
        float delay = RetryDelay(_failures);
        Debug.LogWarning($"UserData : the save did not reach the server; trying again in {delay:0} s");
        Timers.After(delay, static (self, _) => ((UserData)self!).Retry(), this);
    }

    private void Retry()
    {
        _retryScheduled = false;
        if (!_inFlight) SendNext();
    }

    /// <summary>Seconds before retry number <paramref name="failures"/>: 2, 4, 8 … up to 60.</summary>
    public static float RetryDelay(int failures) =>
        MathF.Min(LongestRetrySeconds, FirstRetrySeconds * MathF.Pow(2f, Math.Clamp(failures - 1, 0, 16)));

    private string PlayCountBody()
    {
        var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, WireJson.Writer))
        {
            json.WriteStartObject();
            json.WriteNumber("play_count", _playCount);
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }
}
