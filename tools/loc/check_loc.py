#!/usr/bin/env python3
"""Checks the localisation table LocalizedText.json.

Usage: check_loc.py [path-to-LocalizedText.json]

Fails (exit 1) when the table does not parse, a row lacks a member, the running
numbers are out of order, a key repeats, a text is empty, the format
placeholders differ between languages, or a key the game looks up is missing.
"""
import json
import os
import re
import sys

LANGS = ("US", "KR", "CN", "JP")
MEMBERS = ("idx", "idxname") + LANGS
PLACEHOLDER = re.compile(r"\{\d+\}")

BOSSES = ("DeathHunter", "Griffin", "Tauren", "Dragon", "OrcChampion",
          "Sniper", "Deina", "Succubus", "Paladin", "Knight",
          "Archer", "WolfRider", "Mage", "DarkSlime", "Assasin")

# Keys the code builds or names; the unit-name lookup reuses the boss keys of
# the six soul kinds, so those need no entry of their own.
REQUIRED = (
    ["SkillName_%d" % i for i in range(1, 22)]
    + ["Boss_" + b for b in BOSSES]
    + ["Ok", "STAGE", "CONTINUE",
       "MNData_gemAttack", "MNData_gemHP", "MNData_gemAttackSpd", "MNData_gemMoveSpd",
       "CvsBattle_BattleBtn", "CvsBattle_GemBox", "CvsBattle_Shop", "CvsBattle_Cancel",
       "CvsBattle_SkillAd", "CvsBattle_TutorialDesc", "CvsBattle_NextStage",
       "CvsBattle_BossGrade",
       "CvsLobby_UpdateComing", "CvsLobby_txtBaseStage", "CvsLobby_txtDiff_Hard",
       "CvsLobby_txtDiff_Normal", "CvsLobby_txtDiff_Desc",
       "PopupContinue_txtContinue", "PopupContinue_txtCancel",
       "PopupOption_txtSound", "PopupOption_txtBgm", "PopupOption_txtContinue",
       "PopupOption_txtGiveUp",
       "PopupQuit_txtDesc", "PopupQuit_txtTitle", "PopupQuit_txtQuit", "PopupQuit_txtContinue",
       "PopupItem_GemDestroy", "PopupItem_GemDestroy_Desc", "PopupItem_txtBossBtn",
       "PopupItem_txtSort", "PopupItem_txtEq", "PopupItem_txtMergeDesc", "PopupItem_txtBossDesc",
       "PopupSoul_NotHave", "PopupSoul_UnEq",
       "PopupShop_txtTitle1", "PopupShop_txtTitle2", "PopupShop_txtTitle3", "PopupShop_txtTitle4",
       "PopupShop_txtItemDesc2", "PopupShop_txtItemDesc3", "PopupShop_txtItemDesc4",
       "PopupShop_GemsTitle", "PopupShop_SoulTitle", "PopupShop_JewelTitle",
       "PopupShop_SoulDesc1", "PopupShop_SoulDesc2", "PopupShop_SoulDesc3",
       "PopupShop_SoulTitle1", "PopupShop_SoulTitle2", "PopupShop_SoulTitle3",
       "PopupShop_txtItem2",
       "PopupReview_txtDesc", "PopupReview_txtTitle", "PopupReview_txtContinue",
       "PopupNoti_txtTitle", "PopupNoti_txtDesc",
       "CvsIntro_NotiTitle", "CvsIntro_NotiDesc"]
)


def default_path():
    here = os.path.dirname(os.path.abspath(__file__))
    return os.path.join(here, "..", "..", "src", "game", "content", "resources", "LocalizedText.json")


def check(path):
    errors = []
    with open(path, encoding="utf-8") as f:
        try:
            data = json.load(f)
        except json.JSONDecodeError as e:
            return ["does not parse: %s" % e]
    rows = data.get("_localList") if isinstance(data, dict) else None
    if not isinstance(rows, list) or not rows:
        return ['no "_localList" array']

    seen = set()
    for n, row in enumerate(rows, 1):
        where = "row %d" % n
        if not isinstance(row, dict):
            errors.append(where + ": not an object")
            continue
        for m in MEMBERS:
            if not isinstance(row.get(m), str):
                errors.append("%s: member %s missing or not a string" % (where, m))
        extra = set(row) - set(MEMBERS)
        if extra:
            errors.append("%s: unknown members %s" % (where, sorted(extra)))
        key = row.get("idxname", "")
        where = "row %d (%s)" % (n, key)
        if row.get("idx") != str(n):
            errors.append("%s: idx %r, expected %r" % (where, row.get("idx"), str(n)))
        if not key.strip():
            errors.append(where + ": empty key")
        elif key in seen:
            errors.append(where + ": duplicate key")
        seen.add(key)
        texts = {lang: row.get(lang) for lang in LANGS if isinstance(row.get(lang), str)}
        for lang, text in texts.items():
            if not text.strip():
                errors.append("%s: empty %s text" % (where, lang))
        marks = {lang: sorted(PLACEHOLDER.findall(t)) for lang, t in texts.items()}
        if len({tuple(v) for v in marks.values()}) > 1:
            errors.append("%s: placeholders differ %s" % (where, marks))

    for key in REQUIRED:
        if key not in seen:
            errors.append("missing key " + key)
    return errors


def main():
    path = sys.argv[1] if len(sys.argv) > 1 else default_path()
    errors = check(path)
    for e in errors:
        print(e)
    if errors:
        return 1
    print("ok")
    return 0


if __name__ == "__main__":
    sys.exit(main())
