/*
 * Leaves the page in one of three states: Uid 0 when no positive uid was given, Player filled when
 * found, or Player null with status 404.
 */
namespace StarGame.Server.OperatorConsole.Pages;

/// <summary>A player looked up by uid; read-only.</summary>
public sealed class PlayerModel : ConsolePageModel
{
    internal long Uid { get; private set; }

    internal PlayerView? Player { get; private set; }

    public async Task OnGetAsync(long uid)
    {
        Uid = Math.Max(0, uid);
        if (Uid > 0)
        {
            Player = await Services.Players.FindAsync(Uid, HttpContext.RequestAborted);
            if (Player is null)
            {
                Response.StatusCode = StatusCodes.Status404NotFound;
            }
        }
    }
}
