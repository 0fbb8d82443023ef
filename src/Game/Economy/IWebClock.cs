namespace Scrollbound.Game.Economy;

/// <summary>
/// Asks a web server for the time. The request runs off the frame loop; the caller polls the task. The answer is the
/// raw "date" header, or null when there was no answer or the answer had no such header.
/// </summary>
public interface IWebClock
{
    Task<string?> RequestDateHeaderAsync();
}
