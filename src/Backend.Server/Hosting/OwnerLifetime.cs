using Microsoft.Extensions.Hosting;

namespace Vornik.Backend.Server.Hosting;

/// <summary>A web host lifetime that takes no signals: the owning process stops the host itself.</summary>
internal sealed class OwnerLifetime : IHostLifetime
{
    public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

    public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
}
