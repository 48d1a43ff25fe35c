/*
 * Lays out five reward tiles, a collect button and a hidden star burst in a modal, and stores the
 * panel and the burst on MainMenuUI. The amounts are read from FirstRunBlocks for display only;
 * collecting is left to MainMenuUI.OnCollectOneTime.
 */
using System.Globalization;
using System.Numerics;
using CompoundStrike.Engine;
using CompoundStrike.Engine.UI;
using CompoundStrike.Game.Interface;
using CompoundStrike.Game.Progress;

namespace CompoundStrike.Game.Frontend.Menu;

/// <summary>Builds the one-time welcome reward, `startReward`, with its effect `particless`.</summary>
public static class StartRewardPanel
{
    public static void Build(MenuContext ctx)
    {
        var (panel, card) = MenuLayout.Modal(ctx.Canvas, "startReward", "WELCOME, SOLDIER", new Vector2(700, 440));
        ctx.MainMenu.startReward = panel;
        UiBuild.Text(card, "subtitle", "Your starting kit is ready. Collect it and gear up.", new Vector2(0.5f, 0f), new Vector2(620, 30), Theme.BodySize, Theme.TextDim, TextAlign.Center, new Vector2(0, 96));
        (string Sprite, int Amount, string Caption)[] items =
        [
            ("icon_cash", FirstRunBlocks.StartRewardCash, "CASH"),
            ("icon_gold", FirstRunBlocks.StartRewardGold, "GOLD"),
            ("icon_energy", FirstRunBlocks.StartRewardEnergy, "ENERGY"),
            ("icon_grenade", FirstRunBlocks.StartRewardGrenades, "GRENADES"),
            ("icon_health", FirstRunBlocks.StartRewardInjections, "INJECTIONS"),
        ];
        for (var i = 0; i < items.Length; i++)
        {
            // Subtracting 2, the middle index of five, centres the row: x runs -252, -126, 0, 126,
            // 252. Tiles are 116 wide, so 10 units lie between them. Another number of items needs
            // another middle index, or the row sits off centre.
            var tile = UiBuild.Image(card, "item" + i, new Vector2(0.5f, 0.5f), new Vector2(116, 136), Theme.PanelLight, new Vector2((i - 2) * 126, 10));
            tile.CornerRadius = 10f;
            tile.RaycastTarget = false;
            UiBuild.Image(tile.GameObject, "icon", new Vector2(0.5f, 0.3f), new Vector2(52, 52), Rgba.White, default, items[i].Sprite).RaycastTarget = false;
            UiBuild.Text(tile.GameObject, "amount", items[i].Amount.ToString(CultureInfo.InvariantCulture), new Vector2(0.5f, 0.66f), new Vector2(110, 32), Theme.HeadingSize, Theme.Text).Bold = true;
            UiBuild.Text(tile.GameObject, "caption", items[i].Caption, new Vector2(0.5f, 0.88f), new Vector2(110, 22), 14f, Theme.TextDim);
        }

        var collect = MenuLayout.Button(card, nameof(MainMenuUI.OnCollectOneTime), "COLLECT", new Vector2(0.5f, 1f), new Vector2(280, 68), Theme.Accent, ctx.MainMenu.OnCollectOneTime, new Vector2(0, -62), Theme.HeadingSize);
        collect.GameObject.GetComponent<UiImage>()!.CornerRadius = 12f;

        var burst = UiBuild.Fill(panel, "particless");
        // With 14 bits, (i * 7) % 14 is 0 or 7, so neighbouring stars fly to 0.6 and 0.8 of the
        // reach in turn.
        burst.AddComponent<ParticleBurst>().Build("star", Rgba.White, 14);
        ctx.MainMenu.particless = burst;
        // Hidden once its bits exist; activating it later starts the burst from age zero.
        burst.SetActive(false);
    }
}
