/*
 * Answers the coin page from the fixed CoinTiers values and the account's own balance. Only "gold"
 * depends on the account; it is read through AccountAccess and nothing is saved.
 */
namespace StarGame.Server;

/// <summary>The coin balance and the coin tiers.</summary>
internal sealed class CoinOperations(AccountAccess accounts)
{
    public Task<OperationResult> GetCoinInfoAsync(OperationContext context) =>
        accounts.ReadAsync(context, state => OperationResult.Ok(writer =>
        {
            writer.WriteNumber("exchangeRate", CoinTiers.ExchangeRate);
            writer.WriteNumber("exchangeAmount", CoinTiers.ExchangeAmountYuan);
            writer.WriteNumber("newUserGold", CoinTiers.NewUserGold);
            writer.WriteNumber("gold", state.Coin);
            writer.WriteNumber("withdrawedId", 0);
            writer.WriteBoolean("drawedNewUserGold", true);
            writer.WriteStartArray("withdrawList");
            for (var index = 0; index < CoinTiers.AmountsFen.Count; index++)
            {
                writer.WriteStartObject();
                // The id is the position in AmountsFen plus one, so the first amount has id 1.
                // Reordering the list or inserting into it changes which amount an id means to a
                // client.
                writer.WriteNumber("id", index + 1);
                writer.WriteNumber("amount", Money.Yuan(CoinTiers.AmountsFen[index]));
                writer.WriteEndObject();
            }

            writer.WriteEndArray();
        }));
}
