/*
 * Answers the progress requests by passing callbacks to AccountAccess, which supplies an account
 * already caught up to the request's moment. Game data, the level list and energy refresh only
 * read. Level reports and video energy go through WriteAsync, where a rule class applies the step
 * and returns an outcome. That outcome picks both the answer and whether the account is saved.
 */
namespace StarGame.Server;

/// <summary>Game data, level reports, the level list and energy.</summary>
internal sealed class ProgressOperations(AccountAccess accounts, RewardLimits limits)
{
    public const string AlreadyCountedMessage = "本关已记录，返回当前进度";

    public Task<OperationResult> GetGameDataAsync(OperationContext context) =>
        accounts.ReadAsync(context, state => OperationResult.Ok(writer =>
        {
            ProgressJson.Write(writer, state, context.Now.UnixSeconds);
            LevelListJson.Write(writer, state);
            writer.WriteString("serverTime", context.Now.FormatLocal(stackalloc char[GameMoment.LocalTextLength]));
        }));

    /// <summary>"done" is the level just finished (the server's "doing"); it counts once, a repeat answers the current state.</summary>
    public Task<OperationResult> ReportLevelAsync(OperationContext context)
    {
        // A bad "done" is answered here, before any storage call is made.
        if (context.Body.ReadInt("done", out var done) is { } error)
        {
            return Task.FromResult(error);
        }

        return accounts.WriteAsync(context, state =>
        {
            // Apply works on the state first, and the answers below are built from that same
            // state, so they must come after it.
            var outcome = LevelReport.Apply(state, done);
            // Only the default arm saves. An already counted level still gets a success answer
            // with the current progress, told apart by its message, so a client that repeats a
            // report is not shown an error. A new refusal outcome needs its own arm, or it would
            // be saved as a success.
            return outcome switch
            {
                LevelReportOutcome.NotPlayable => AccountAccess.Keep(GameErrors.LevelNotPlayable),
                LevelReportOutcome.NoEnergy => AccountAccess.Keep(
                    GameErrors.NoEnergy(EnergyMeter.SecondsToNext(state, context.Now.UnixSeconds), EnergyMeter.VideoPoints)),
                LevelReportOutcome.AlreadyCounted => AccountAccess.Keep(LevelReportAnswer(state, context.Now.UnixSeconds, AlreadyCountedMessage)),
                _ => AccountAccess.Save(LevelReportAnswer(state, context.Now.UnixSeconds, OperationResult.SuccessMessage)),
            };
        });
    }

    public Task<OperationResult> GetLevelListAsync(OperationContext context) =>
        accounts.ReadAsync(context, state => OperationResult.Ok(writer => LevelListJson.Write(writer, state)));

    /// <summary>
    /// Stores nothing: the energy shown comes from the catch-up that ReadAsync does in memory, and
    /// the next request works it out again from the saved state.
    /// </summary>
    public Task<OperationResult> RefreshEnergyAsync(OperationContext context) =>
        accounts.ReadAsync(context, state => OperationResult.Ok(writer => ProgressJson.WriteEnergy(writer, state, context.Now.UnixSeconds)));

    /// <summary>A watched video's energy; a second grant within the spacing is the same video reported again.</summary>
    public Task<OperationResult> GrantVideoEnergyAsync(OperationContext context) =>
        accounts.WriteAsync(context, state => EnergyMeter.GrantVideo(state, context.Now.UnixSeconds, limits) switch
        {
            VideoGrantOutcome.TooSoon => AccountAccess.Keep(GameErrors.VideoEnergyTooSoon),
            VideoGrantOutcome.DailyCapReached => AccountAccess.Keep(GameErrors.VideoEnergyDailyCap),
            VideoGrantOutcome.AlreadyFull => AccountAccess.Keep(GameErrors.EnergyFull),
            _ => AccountAccess.SaveWithGrant(OperationResult.Ok(writer =>
            {
                ProgressJson.WriteEnergy(writer, state, context.Now.UnixSeconds);
                writer.WriteNumber("adAddEnergy", EnergyMeter.VideoPoints);
            }), new RewardGrant(RewardGrantKind.VideoEnergy, EnergyMeter.VideoPoints, context.Now.UnixSeconds)),
        });

    private static OperationResult LevelReportAnswer(AccountState state, long now, string message) => OperationResult.Ok(writer =>
    {
        // Reports the account's own level counter, not the number the client sent, so a repeated
        // or late report brings the client back to the server's position.
        writer.WriteNumber("done", state.Doing);
        ProgressJson.Write(writer, state, now);
    }, message);
}
