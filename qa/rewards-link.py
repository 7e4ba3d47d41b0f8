#!/usr/bin/env python3
"""The player's side of the reward-points link flow, for qa/rewards.script: waits until the game opens the link
page, fills and sends the page's form as the browser would, then moves the focus away from the game window and
back, so the game sees itself come to the foreground again. The game's log leaves out the page's single-use link
code, so the game runs with qa/url-recorder/ first on its PATH, whose xdg-open writes each address to a file:

    D=/tmp/chosung-rewards; rm -rf $D; mkdir -p $D
    Xvfb :78 -screen 0 800x1400x24 -noreset &
    DISPLAY=:78 python3 qa/rewards-link.py $D &
    DISPLAY=:78 PATH=$PWD/qa/url-recorder:$PATH QA_URL_FILE=$D/opened-urls.txt \
        dotnet run --project src/Desktop -- --DataDir=$D --Script=qa/rewards.script

With --yesterday (the game not running) it moves the attendance bonus's and the ledger's stored dates one day back,
so the next run is "the next day" (qa/rewards-day2.script).
"""
import datetime, html, http.cookiejar, json, os, re, subprocess, sys, time, urllib.parse, urllib.request

DATA = sys.argv[1]
NAME = "하늘"


def link_url():
    opened = os.path.join(DATA, 'opened-urls.txt')
    deadline = time.time() + 600
    while time.time() < deadline:
        if os.path.exists(opened):
            lines = [l.strip() for l in open(opened, encoding='utf-8') if '/DFLGame/' in l]
            if lines:
                return lines[-1]
        time.sleep(0.3)
    sys.exit('the game never opened the link page (is qa/url-recorder first on its PATH, with QA_URL_FILE set?)')


def link(url):
    # As a browser: the form's cookie comes back with the post, which names the page's own origin.
    browser = urllib.request.build_opener(urllib.request.HTTPCookieProcessor(http.cookiejar.CookieJar()))
    page = browser.open(url).read().decode('utf-8')
    fields = {m.group(1): html.unescape(m.group(2)) for m in re.finditer(r'<input type="hidden" name="(\w+)" value="([^"]*)">', page)}
    fields.update(name=NAME, password='secret-words')  # 8 to 64 characters
    parts = urllib.parse.urlsplit(url)
    post = urllib.request.Request(url.split('?')[0], urllib.parse.urlencode(fields).encode(),
                                  headers={'Origin': f'{parts.scheme}://{parts.netloc}'})
    done = browser.open(post).read().decode('utf-8')
    print('rewards-link:', '연동이 완료되었습니다' in done and 'linked' or 'NOT linked')


def refocus():
    game = subprocess.run(['xdotool', 'search', '--name', '초성'], capture_output=True, text=True).stdout.split()
    if not game:
        sys.exit('no game window')
    other = subprocess.Popen(['xmessage', '-name', 'rb-browser', '-geometry', '+0+0', '브라우저'])
    time.sleep(1)
    away = subprocess.run(['xdotool', 'search', '--name', 'rb-browser'], capture_output=True, text=True).stdout.split()
    for window in [game[0], away[0] if away else game[0], game[0]]:
        subprocess.run(['xdotool', 'windowfocus', '--sync', window])
        time.sleep(0.7)
    other.terminate()


def yesterday():
    path = os.path.join(DATA, 'prefs.json')
    prefs = json.load(open(path, encoding='utf-8'))
    for key in ('DAILYBONUS', 'RB'):
        y, m, d = (prefs.get(f'{key}_{p}', 0) for p in 'YMD')
        if y:
            day = datetime.date(y, m, d) - datetime.timedelta(days=1)
            prefs.update({f'{key}_Y': day.year, f'{key}_M': day.month, f'{key}_D': day.day})
    json.dump(prefs, open(path, 'w', encoding='utf-8'), ensure_ascii=False)


if __name__ == '__main__':
    if '--yesterday' in sys.argv:
        yesterday()
    else:
        link(link_url())
        refocus()
