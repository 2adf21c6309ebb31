/*
 * Builds the hall that the panel tests run against from JSON text instead of the full game screen.
 * Build fills two copies of the slot text into the layout, turns the result into a template and
 * places an instance under the canvas. PanelWorld calls it once per world, before it adds the
 * UIManager, and takes the UIHall component from the returned object. Object names and paths in
 * the text act as a contract with the hall component and the tests, so a renamed part breaks
 * lookups that the compiler cannot check.
 */
namespace Game.Tests.Panels;

/// <summary>A small hall screen with every part the hall component looks up, the quick-buy button and two board slots.</summary>
public static class TestHall
{
    private const string Layout = """
        {
          "name": "UIHall",
          "components": [
            { "type": "RectLayout", "AnchorMin": [0, 0], "AnchorMax": [1, 1], "SizeDelta": [0, 0] },
            { "type": "UIHall", "itemContent": "@Board", "btBuy": "@Shop/Bt Buy", "recyAnima": "@Bin", "txtGold": "@Head/Gold",
              "txtTip": "@Tip", "btShop": "@Shop/BtnShop" }
          ],
          "children": [
            { "name": "Head", "components": [ { "type": "RectLayout", "AnchorMin": [0, 0], "AnchorMax": [1, 1], "SizeDelta": [0, 0] } ],
              "children": [
                { "name": "Gold", "position": [0, 600, 0], "components": [ { "type": "RectLayout", "SizeDelta": [200, 50] }, { "type": "Label" } ] },
                { "name": "red_pack", "position": [-300, 600, 0], "components": [ { "type": "RectLayout", "SizeDelta": [100, 60] }, { "type": "Picture" }, { "type": "Button" } ],
                  "children": [ { "name": "Text", "components": [ { "type": "RectLayout", "SizeDelta": [100, 60] }, { "type": "Label", "RaycastTarget": false } ] } ] },
                { "name": "BtnLuckyDog", "position": [-300, 480, 0], "components": [ { "type": "RectLayout", "SizeDelta": [90, 90] }, { "type": "Picture" }, { "type": "Button" } ] },
                { "name": "BtnSignIn", "position": [-300, 380, 0], "components": [ { "type": "RectLayout", "SizeDelta": [90, 90] }, { "type": "Picture" }, { "type": "Button" } ] },
                { "name": "BtnFenhongPig", "position": [300, 480, 0], "components": [ { "type": "RectLayout", "SizeDelta": [90, 90] }, { "type": "Picture" }, { "type": "Button" } ] },
                { "name": "BtnRankList", "position": [300, 380, 0], "components": [ { "type": "RectLayout", "SizeDelta": [90, 90] }, { "type": "Picture" }, { "type": "Button" } ] }
              ] },
            { "name": "Shop", "components": [ { "type": "RectLayout", "AnchorMin": [0, 0], "AnchorMax": [1, 1], "SizeDelta": [0, 0] } ],
              "children": [
                { "name": "Max_Level", "position": [0, -400, 0], "components": [ { "type": "RectLayout", "SizeDelta": [200, 40] } ],
                  "children": [ { "name": "Text", "components": [ { "type": "RectLayout", "SizeDelta": [200, 40] }, { "type": "Label" } ] } ] },
                { "name": "BtnAcce", "position": [-250, -560, 0], "components": [ { "type": "RectLayout", "SizeDelta": [100, 100] }, { "type": "Picture" }, { "type": "Button" } ],
                  "children": [ { "name": "NotAcce" }, { "name": "Light", "active": false }, { "name": "Bg", "active": false } ] },
                { "name": "BtnShop", "position": [250, -560, 0], "components": [ { "type": "RectLayout", "SizeDelta": [100, 100] }, { "type": "Picture" }, { "type": "Button" } ] },
                { "name": "Bt Buy", "position": [0, -560, 0],
                  "components": [ { "type": "RectLayout", "SizeDelta": [200, 100] }, { "type": "Picture" }, { "type": "Button" },
                    { "type": "UIBuy", "imgWeapon": "@Shop/Bt Buy/Weapon", "weaponLevel": "@Shop/Bt Buy/Level", "dropWeapon": "@Shop/Bt Buy/Free", "castGold": "@Shop/Bt Buy/Price" } ],
                  "children": [
                    { "name": "Weapon", "components": [ { "type": "RectLayout", "SizeDelta": [60, 60] }, { "type": "Picture", "RaycastTarget": false } ] },
                    { "name": "Level", "components": [ { "type": "RectLayout", "SizeDelta": [60, 30] }, { "type": "Label", "RaycastTarget": false } ] },
                    { "name": "Free", "components": [ { "type": "RectLayout", "SizeDelta": [60, 30] }, { "type": "Picture", "RaycastTarget": false } ] },
                    { "name": "Price", "components": [ { "type": "RectLayout", "SizeDelta": [100, 30] }, { "type": "Label", "RaycastTarget": false } ] }
                  ] }
              ] },
            { "name": "Yield_bg", "children": [ { "name": "AcceTime", "components": [ { "type": "RectLayout", "SizeDelta": [100, 30] }, { "type": "Label" } ] } ] },
            { "name": "FlyBtn", "components": [ { "type": "RectLayout", "SizeDelta": [100, 100] } ],
              "children": [ { "name": "Fly", "components": [ { "type": "RectLayout", "SizeDelta": [100, 100] }, { "type": "Picture" }, { "type": "Button" } ] } ] },
            { "name": "Board", "position": [0, -100, 0], "components": [ { "type": "RectLayout", "SizeDelta": [600, 200] } ],
              "children": [ SLOT0, SLOT1 ] },
            { "name": "Bin", "children": [ { "name": "Text", "components": [ { "type": "RectLayout", "SizeDelta": [100, 30] }, { "type": "Label" } ] } ] },
            { "name": "Tip", "active": false, "components": [ { "type": "RectLayout", "SizeDelta": [400, 80] } ],
              "children": [ { "name": "Text", "components": [ { "type": "RectLayout", "SizeDelta": [400, 80] }, { "type": "Label" } ] } ] }
          ]
        }
        """;

    /// <summary>
    /// One board slot, with the word SLOT standing for its name both in the name field and in the
    /// paths. Both must change together, or the parts of one slot would point to nothing or to the
    /// other slot. Yield starts inactive, and Drag is a separate child with its own collider and
    /// UIDrag, apart from the Item picture that shows the weapon.
    /// </summary>
    private const string Slot = """
        { "name": "SLOT", "components": [ { "type": "RectLayout", "SizeDelta": [150, 150] }, { "type": "Picture" },
            { "type": "UIItem", "imgItem": "@Board/SLOT/Item", "txtWeapLevel": "@Board/SLOT/Badge/Level", "txtYield": "@Board/SLOT/Yield",
              "imgDrag": "@Board/SLOT/Drag", "BgTransform": "@Board" } ],
          "children": [
            { "name": "Item", "components": [ { "type": "RectLayout", "SizeDelta": [120, 120] }, { "type": "Picture", "RaycastTarget": false } ] },
            { "name": "Badge", "children": [ { "name": "Level", "components": [ { "type": "RectLayout", "SizeDelta": [60, 30] }, { "type": "Label" } ] } ] },
            { "name": "Yield", "active": false, "components": [ { "type": "RectLayout", "SizeDelta": [100, 30] }, { "type": "Label" } ] },
            { "name": "Drag", "components": [ { "type": "RectLayout", "SizeDelta": [120, 120] }, { "type": "Picture", "Color": "#ffffff00" },
                { "type": "BoxCollider2D" }, { "type": "UIDrag" } ] }
          ] }
        """;

    /// <summary>Builds the hall screen under the canvas; its component finds its parts at once.</summary>
    public static SceneObject Build(SceneObject canvas)
    {
        // The inner replacements run first and turn SLOT into Slot0 or Slot1. Replace is
        // case-sensitive, so the outer search for SLOT1 finds only the placeholder in the layout
        // and not the names just inserted for the first slot.
        string json = Layout.Replace("SLOT0", Slot.Replace("SLOT", "Slot0")).Replace("SLOT1", Slot.Replace("SLOT", "Slot1"));
        SceneObject template = TemplateBuilder.BuildTemplate("UIHall", json, null);
        SceneObject hall = SceneObject.Instantiate(template, canvas);
        // Sets the name on the instance itself, so it is UIHall whatever name the copy was given;
        // the tests ask for the hall's parts under that name, as in UIHall with Board/Slot0.
        hall.Name = "UIHall";
        return hall;
    }
}
