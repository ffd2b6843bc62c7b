using Framework.PurchaseManager;
using Sample.Protocol;

namespace HotFix;

/// <summary>Shows each stored receipt to the game's server, and pays out the coins for those that it accepts.</summary>
public sealed class PendingPurchases : BasePurchaseCaches
{
    public static PendingPurchases Current => (PendingPurchases)GameApp.Purchase.Caches!;

    public int Count => m_data?.m_datas?.Count ?? 0;

    protected override void OnCheckNext(Action? finished, int index)
    {
        if (m_data?.m_datas?.ElementAtOrDefault(index) is not { } purchase)
        {
            m_isChecking = false;
            finished?.Invoke();
            return;
        }

        var request = new ReceiptRequest { ProductId = purchase.m_productID, Receipt = purchase.m_receipt };
        GameApp.NetWork.Send(request, isShowMask: true, callBack: answer =>
        {
            if (answer is ReceiptResponse response)
            {
                Settle(purchase, response.Accepted);
                OnCheckNext(finished, index);
            }
            else
            {
                // Without an answer the purchase stays for the next check.
                OnCheckNext(finished, index + 1);
            }
        });
    }

    private void Settle(ProductMessageData purchase, bool accepted)
    {
        if (accepted)
        {
            Wallet.Current.Earn(GameTables.Current.Products.Rows[purchase.m_productID!].Coins);
        }

        Remove(purchase);
    }
}
